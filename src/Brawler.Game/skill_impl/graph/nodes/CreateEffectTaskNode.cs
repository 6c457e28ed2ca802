namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Shows the pooled effect of the preset on the unit and writes its transform (absent for no preset).</summary>
public sealed class CreateEffectTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "Create Effect";

    private EffectPresetSharedVariable? effect = new();
    private UnitSharedVariable? unit = new();
    private TransformSharedVariable? outputEffect = new();

    public CreateEffectTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Создает Effect";

    protected override void OnEnter()
    {
        if (unit?.Value?.UnitAnimator is { } animator && outputEffect is not null)
            outputEffect.Value = animator.CreateEffect(effect?.Value);
    }
}
