namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>The object registered under the tag is active, or inactive; never true while nothing is registered.</summary>
public sealed class SceneObjectActiveCondition : TutorialCondition
{
    public TutorialTargetObjectTag TargetObjectTag;
    public bool IsActive;

    private TutorialController? _tutorialController;

    public void Construct(TutorialController tutorialController) => _tutorialController = tutorialController;

    protected override bool Evaluate() =>
        _tutorialController!.GetObjectByTag(TargetObjectTag.ToString()) is { } target && target.ActiveInHierarchy == IsActive;
}
