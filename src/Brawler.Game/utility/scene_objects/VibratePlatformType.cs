/*
 * Fixes the per-platform value to VibrateType; unset entries are 0, which matches no named kind.
 */
namespace Brawler.Game.Utility.SceneObjects;

[Serializable]
public sealed class VibratePlatformType : PlatformType<VibrateType>
{
}
