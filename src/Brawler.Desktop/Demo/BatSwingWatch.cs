using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the bat swing window: every few seconds the Bruiser turns to the hero and uses its bat swing; logs each
/// use, the bat taken in hand, the bat let go, and the hero's health, for window tests.
/// </summary>
internal sealed class BatSwingWatch : Behaviour
{
    public const string SKILL = "BruiserBatSwing";
    public const string USE_MESSAGE = "Bat swing: use ";
    public const string IN_HAND_MESSAGE = "Bat swing: bat in hand";
    public const string LOOSE_MESSAGE = "Bat swing: bat loose at ";
    public const string HERO_HEALTH_MESSAGE = "Bat swing: hero health ";
    public const float PERIOD = 4f;

    [NonSerialized]
    public AbstractUnit? Swinger;

    [NonSerialized]
    public AbstractUnit? Hero;

    // Past the first frames, whose long steps would play the swing out before a shot sees it.
    private float _nextUse = 2f;
    private float _health = float.NaN;
    private bool _inHand;
    // A bat picked up and tossed again is a new toss.
    private LooseWeapon _loose;

    protected override void Update()
    {
        if (Swinger is null || Hero is null)
            return;
        if (Time.ScaledTime >= _nextUse)
        {
            _nextUse = Time.ScaledTime + PERIOD;
            TrySwing(Swinger, Hero);
        }
        WatchBat(Swinger.Weapons);
        if (Hero.StatsManager is { } stats && stats.CurrentHP != _health)
        {
            if (!float.IsNaN(_health))
                Log.Info(HERO_HEALTH_MESSAGE + Number(_health) + " -> " + Number(stats.CurrentHP));
            _health = stats.CurrentHP;
        }
    }

    private void WatchBat(WeaponsManager? weapons)
    {
        var inHand = weapons?.CurrentWeapon?.Preset?.name == "Bat";
        if (inHand && !_inHand)
            Log.Info(IN_HAND_MESSAGE);
        _inHand = inHand;
        if (weapons?.LastDroppedWeapon is { } loose && loose != _loose.Live)
        {
            _loose = new LooseWeapon(loose);
            Log.Info(LOOSE_MESSAGE + Number(loose.Transform.Position.X));
        }
    }

    private static void TrySwing(AbstractUnit swinger, AbstractUnit hero)
    {
        if (swinger.CombatManager?.ActiveSkills is not { } skills)
            return;
        foreach (var skill in skills.AllSkills)
        {
            if (skill is not ContextBasedSkill { Data.key: SKILL } || !skill.IsAvailable())
                continue;
            swinger.Movement?.LookAt(hero.Transform);
            skill.Use();
            Log.Info(USE_MESSAGE + skill.Status);
            return;
        }
    }

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
