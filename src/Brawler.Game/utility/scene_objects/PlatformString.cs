/*
 * Fixes the per-platform value to text; unset entries are null, despite the non-nullable type.
 */
namespace Brawler.Game.Utility.SceneObjects;

[Serializable]
public sealed class PlatformString : PlatformType<string>
{
}
