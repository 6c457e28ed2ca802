namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>The tutorial asset; of its steps, what the arrow needs so far: the object to point at and the arrow's side.</summary>
public sealed class TutorialConfiguration
{
    public sealed class TutorialStep
    {
        public TutorialTargetObjectTag HighlightObject;

        public TutorialArrowPosition ArrowPosition;
    }
}
