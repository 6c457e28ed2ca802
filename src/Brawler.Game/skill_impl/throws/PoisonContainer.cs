using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>A poison flask: where it breaks it leaves a started poison field (one of the flask's spare fields when one
/// has ended) and a pooled splash.</summary>
public sealed class PoisonContainer : AbstractThrowableContainer
{
    public string spawnEffect = string.Empty;
    public PoisonField? field;
    private SpareCopies? _fields;

    /// <summary>Takes the fields this flask leaves from the given spare copies, shared with the other flasks of its
    /// thrower, instead of its own.</summary>
    public void LeaveFieldsFrom(SpareCopies fields) => _fields = fields;

    public override void BreakContainer(Vector3 pos)
    {
        StopFlight();
        if (field is not null && _settings is ThrowPoisonSkillModel model && _receiver is not null)
        {
            _fields ??= new SpareCopies(field.GameObject);
            var copy = _fields.Take(pos, field.Transform.LocalRotation).GetComponent<PoisonField>()!;
            copy.Init(model.poisonSettings, _receiver, _fields).StartAttackSequence();
        }
        if (PoolsManager.Instance?.RetrieveElement<ProgressivePoolObject>(spawnEffect) is { } effect)
            effect.Transform.Position = pos;
        Vanish();
    }
}
