using Brawler.Engine.DI;

namespace Brawler.Game.Metagame.Features.Tutorial.Conditions;

/// <summary>A condition whose services are injected afresh before every answer.</summary>
public abstract class TutorialCondition : ITutorialCondition
{
    public bool Check(DiContainer container)
    {
        container.Inject(this);
        return Evaluate();
    }

    protected abstract bool Evaluate();
}
