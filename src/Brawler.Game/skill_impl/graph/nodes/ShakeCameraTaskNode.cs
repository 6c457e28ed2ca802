/*
 * Has the unit's animator shake the camera on entry, with factor 0 when no variable is set;
 * without an animator nothing happens.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

public sealed class ShakeCameraTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private FloatSharedVariable? shakeFactor = new();

    public override string Description => "Запускает шейк камеры";

    protected override void OnEnter() => unit?.Value?.UnitAnimator?.CamShake(shakeFactor?.Value ?? 0f);
}
