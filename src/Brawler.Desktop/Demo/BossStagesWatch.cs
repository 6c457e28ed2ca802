using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Movement;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Units.Core;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the boss arena: after a second of frames it knocks the boss's bat loose (while held, the bat's fighting
/// style stands in for the stages) and takes the boss below its first stage's border, then logs each stage the boss
/// enters and when it becomes untouchable and touchable again, for window tests. Once the second stage has come in, the
/// boss fires its flame strike from the rocket launcher it is left holding, and later leaps onto the hero with its magic
/// jump, whose landing marker is logged as it shows.
/// </summary>
internal sealed class BossStagesWatch : Behaviour
{
    public const string STAGE_MESSAGE = "Boss stage: ";
    public const string INVULNERABLE_MESSAGE = "Boss invulnerable: ";
    public const int HURT_AFTER_FRAMES = 60;
    public const float HURT_TO_HEALTH = 0.45f;
    public const string FLAME_STRIKE_MESSAGE = "Boss flame strike: ";
    public const int FLAME_STRIKE_AFTER_FRAMES = 300;
    public const string MAGIC_JUMP_MESSAGE = "Boss magic jump: ";
    public const int MAGIC_JUMP_AFTER_FRAMES = 600;
    public const string MARKER_MESSAGE = "Boss landing marker shown: ";

    private static readonly System.Numerics.Vector3 BatThrow = new(0.5f, 1.5f, 0.8f);

    [NonSerialized]
    public AbstractUnit? Boss;

    private int _frames;
    private bool _hurt;
    private int _stage = -1;
    private bool _invulnerable;
    private bool _struck;
    private bool _jumped;
    private bool _marker;

    protected override void Update()
    {
        if (Boss?.StatsManager is not { } stats || Boss.CombatManager?.PassiveSkills is not { } passive)
            return;
        _frames++;
        if (!_hurt && _frames >= HURT_AFTER_FRAMES && stats.Health is { } health)
        {
            _hurt = true;
            Boss.Weapons?.DropCurrentWeapon(false, BatThrow);
            health.SubstractHealth(health.CurrentHp - health.MaxHp * HURT_TO_HEALTH);
        }
        if (!_struck && _frames >= FLAME_STRIKE_AFTER_FRAMES)
            _struck = WatchSkills.TryUse(Boss, SkillType.FlameStrike, FLAME_STRIKE_MESSAGE);
        if (!_jumped && _frames >= MAGIC_JUMP_AFTER_FRAMES)
            _jumped = WatchSkills.TryUse(Boss, SkillType.MagicJump, MAGIC_JUMP_MESSAGE);
        WatchMarker(Boss);
        foreach (var skill in passive.Skills.Values)
        {
            if (skill is UnitStagesSkill stages && stages.CurrentStageIndex != _stage)
            {
                Log.Info(STAGE_MESSAGE + _stage + " -> " + stages.CurrentStageIndex);
                _stage = stages.CurrentStageIndex;
            }
        }
        var invulnerable = stats.GetStat(StatsUtility.INVULNERABLE) > 0f;
        if (invulnerable == _invulnerable)
            return;
        _invulnerable = invulnerable;
        Log.Info(INVULNERABLE_MESSAGE + invulnerable);
    }

    private void WatchMarker(AbstractUnit boss)
    {
        var shown = boss.GetComponent<MagicJumpController>()?.aimObject is { ActiveSelf: true };
        if (shown == _marker)
            return;
        _marker = shown;
        Log.Info(MARKER_MESSAGE + shown);
    }
}
