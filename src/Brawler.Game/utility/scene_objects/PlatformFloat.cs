/*
 * Fixes the per-platform value to float; entries left unset read 0.
 */
namespace Brawler.Game.Utility.SceneObjects;

[Serializable]
public sealed class PlatformFloat : PlatformType<float>
{
}
