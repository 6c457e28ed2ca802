using Brawler.Engine.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>Throws a poison flask that leaves a poison field where it breaks.</summary>
public sealed class ThrowPoisonSkill : AbstractThrowSkill<ThrowPoisonSkillModel, PoisonContainer>
{
    private readonly SpareCopies? _fields;

    public ThrowPoisonSkill(AbstractUnit unit, ThrowPoisonSkillModel data) : base(unit, data)
    {
        // A field ends long before the next flask can be thrown.
        if (data.throwObject?.GetComponent<PoisonContainer>()?.field is { } field && World.Current is not null)
        {
            _fields = new SpareCopies(field.GameObject);
            _fields.Prepare(1);
        }
    }

    protected override void OnTaken(PoisonContainer held)
    {
        if (_fields is not null)
            held.LeaveFieldsFrom(_fields);
    }

    protected override float ThrowDistance => Data.throwDistance;
}
