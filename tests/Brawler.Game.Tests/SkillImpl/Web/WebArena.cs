using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.App.Ads;
using Brawler.Game.Levels.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.SkillImpl.Web;

/// <summary>The strike arena with rigs on its units (so hands and chests exist), the web-rope spawner, the ads object
/// that runs the web-mesh fades, and foes whose reactions are written down.</summary>
public sealed class WebArena : IDisposable
{
    public WebArena()
    {
        AddRig(Hero);
        Spawner = new GameObject("WebRopeSpawner").AddComponent<WebRopeSpawner>();
        new GameObject("ADS").AddComponent<ADS>();
        var body = Hero.GameObject.AddComponent<Brawler.Engine.Physics.CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
    }

    public StrikeArena Strike { get; } = new();

    public SkillArena Arena => Strike.Arena;

    public SkillTestUnit Hero => Strike.Hero;

    public WebRopeSpawner Spawner { get; }

    public Dictionary<string, float> Durations => Arena.Animator.Durations;

    public List<string> Sends => Strike.Sends;

    /// <summary>A foe with a rig and reactions that write down what they are asked to start.</summary>
    public SkillTestUnit Foe(string name, float x, float z = 0f)
    {
        var foe = Strike.Foe(name, x, z);
        AddRig(foe);
        foe.CombatManager!.Build(new FakeReactions(), null, null, null, null);
        return foe;
    }

    public static FakeReactions Reactions(AbstractUnit unit) => (FakeReactions)unit.CombatManager!.ReactionManager!;

    public T Skill<T>(ActiveSkillModel model) where T : IActiveSkill => (T)Arena.Skills.Get(Arena.Skills.Add(model));

    public void Wait(float seconds) => Arena.Wait(seconds);

    public Transform Hand => Hero.UnitAnimator!.GetBone(HumanBone.RightHand)!;

    public static Transform Chest(AbstractUnit unit) => unit.UnitAnimator!.GetBone(HumanBone.Chest)!;

    public static AnimatorTriggerInfo Clip(string name) => new(name, 0, 0f);

    /// <summary>Gives the unit an animation preset listing the clips' lengths, as skills read some from there.</summary>
    public static void PresetDurations(AbstractUnit unit, params (string Trigger, float Duration)[] clips)
    {
        var preset = new UnitAnimatorPreset();
        foreach (var (trigger, duration) in clips)
        {
            preset.triggerDurations.triggerPacks.Add(new AnimationDurationsPack
            {
                triggerName = trigger,
                durations = new List<AnimationDuration> { new() { index = 0, duration = duration } },
            });
        }
        unit.UnitAnimator!.preset = preset;
    }

    private static void AddRig(AbstractUnit unit)
    {
        var model = unit.UnitAnimator!.GameObject;
        model.AddComponent<Animator>();
        model.AddComponent<HumanoidRig>().EnsureBuilt();
    }

    public void Dispose() => Strike.Dispose();
}
