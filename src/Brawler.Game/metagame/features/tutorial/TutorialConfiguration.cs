namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>The tutorial: named sequences of steps in priority order, each guarded by conditions over the live game.</summary>
public sealed class TutorialConfiguration
{
    public List<TutorialSequence> TutorialSequences = new();

    public sealed class TutorialSequence
    {
        /// <summary>Kept in the saved game once the sequence is complete, and sent to analytics.</summary>
        public string Name = "";

        public List<ITutorialCondition> ActivationConditions = new();
        public List<ITutorialCondition> CompletionConditions = new();
        public List<TutorialStep> Steps = new();
    }

    public sealed class TutorialStep
    {
        public List<ITutorialCondition> ActivationConditions = new();
        public List<ITutorialCondition> CompletionConditions = new();
        public TutorialTargetObjectTag HighlightObject;
        public TutorialArrowPosition ArrowPosition;
    }
}
