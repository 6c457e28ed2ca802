using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Game.Metagame.Features.Tutorial;

/// <summary>An object a tutorial step can point at: it registers itself under its tag and can play a highlight.</summary>
public sealed class TutorialTargetObjectView : Behaviour
{
    public const string CLIP_NAME = "TutorialObject";

    public TutorialTargetObjectTag tutorialTargetObjectTag;

    /// <summary>The object to point at instead of this one.</summary>
    public GameObject? _gameObject;

    public LegacyAnimation? _animation;

    /// <summary>Enabling or disabling the object refreshes the tutorial.</summary>
    public bool _notifyOnEnable;

    [NonSerialized] private TutorialController? _tutorialController;

    public TutorialTargetObjectTag TargetObjectTag => tutorialTargetObjectTag;

    public GameObject Target => _gameObject ?? GameObject;

    public void Construct(TutorialController tutorialController)
    {
        _tutorialController = tutorialController;
        tutorialController.RegisterTutorialObject(tutorialTargetObjectTag.ToString(), GameObject);
    }

    public void PlayAnimation()
    {
        StopAnimation();
        _animation?.Play(CLIP_NAME);
    }

    public void StopAnimation()
    {
        if (_animation == null)
            return;
        _animation.Stop();
        _animation.Sample(0f);
        _animation.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnEnable() => Notify();

    protected override void OnDisable() => Notify();

    private void Notify()
    {
        StopAnimation();
        if (_notifyOnEnable)
            _tutorialController?.Update();
    }
}
