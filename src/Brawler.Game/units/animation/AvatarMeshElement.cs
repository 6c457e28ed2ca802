/*
 * Tells which avatar part an AvatarElementContainer switches; None is the default.
 */
namespace Brawler.Game.Units.Animation;

public enum AvatarMeshElement
{
    None = 0,
    Web = 1,
}
