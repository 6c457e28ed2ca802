using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.SkillImpl.Fixtures;

/// <summary>The hero at the origin facing +x (its model too), its sends written down, and foes with bodies on the enemy layer.</summary>
public sealed class StrikeArena : IDisposable
{
    public StrikeArena()
    {
        Hero.Construct(new FixedBorders());
        Arena.Movement.Direction = DIRECTION.Left;
        Arena.Animator.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        Hero.StatsManager!.StaticStats!.UpdateStat(StaticStatsUtility.HIT_Z_RANGE, 1f);
        Sent = RecordingSender.On(Hero);
    }

    public SkillArena Arena { get; } = new();

    public SkillTestUnit Hero => Arena.Unit;

    public RecordingSender Sent { get; }

    public SkillTestUnit Foe(string name, float x, float z = 0f)
    {
        var foe = Arena.NewUnit(name, UnitType.Enemy, x);
        foe.Transform.Position = new Vector3(x, 0f, z);
        foe.GameObject.Layer = LayerMask.NameToLayer(UnitUtils.EnemyLayerName);
        var body = foe.GameObject.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        Arena.Combat.Enemies.Add(foe);
        return foe;
    }

    /// <summary>A hit whose box stands right in front of the hero, reaching about a metre.</summary>
    public static DamageObject Hit(string trigger, float damage = 1f) => new()
    {
        attackTrigger = new AnimatorTriggerInfo(trigger, 0, 0f),
        data = { damage = damage, type = DamageType.Base },
        collider = new DamageCollider(1f, 0.9f, 0.5f),
    };

    /// <summary>The names of each send's targets, one send a line.</summary>
    public List<string> Sends => Sent.Sent.ConvertAll(static s => string.Join(",", s.Targets.ConvertAll(static t => t.GameObject.Name)));

    public void Dispose()
    {
        Arena.Dispose();
        PhysicsSystem.Current?.Dispose();
    }
}
