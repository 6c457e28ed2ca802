using Brawler.Engine.Core;
using Brawler.Game.App.States;

namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>
/// The tutorial's front: the objects its steps point at, registered by tag name, and the current step, announced on
/// every change. Until the tutorial's rules are built nothing chooses a step by itself.
/// </summary>
public sealed class TutorialController : IDisposable, INeedInitialize
{
    private readonly Dictionary<string, GameObject> _targets = new(StringComparer.Ordinal);

    /// <summary>Raised when the current step changes, with the new one or none.</summary>
    public event Action<TutorialConfiguration.TutorialStep?>? StepUpdate;

    public TutorialConfiguration.TutorialStep? CurrentStep { get; private set; }

    public void Initialize()
    {
    }

    /// <summary>Keeps the object under the tag name, in place of an earlier one.</summary>
    public void RegisterTutorialObject(string tag, GameObject target) => _targets[tag] = target;

    /// <summary>The live object registered under the tag name, or none.</summary>
    public GameObject? GetObjectByTag(string tag) =>
        _targets.TryGetValue(tag, out var target) && !target.IsDestroyed ? target : null;

    /// <summary>Makes the step current and announces it; the same step again announces nothing.</summary>
    public void SetCurrentStep(TutorialConfiguration.TutorialStep? step)
    {
        if (ReferenceEquals(step, CurrentStep))
            return;
        CurrentStep = step;
        StepUpdate?.Invoke(step);
    }

    public void Dispose() => _targets.Clear();
}
