using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Levels;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>A poison flask: where it breaks it leaves a started poison field and a pooled splash.</summary>
public sealed class PoisonContainer : AbstractThrowableContainer
{
    public string spawnEffect = string.Empty;
    public PoisonField? field;

    public override void BreakContainer(Vector3 pos)
    {
        StopFlight();
        if (field is not null && _settings is ThrowPoisonSkillModel model && _receiver is not null)
        {
            var copy = EngineObject.Instantiate(field, pos, field.Transform.LocalRotation);
            copy.Init(model.poisonSettings, _receiver).StartAttackSequence();
        }
        if (PoolsManager.Instance?.RetrieveElement<ProgressivePoolObject>(spawnEffect) is { } effect)
            effect.Transform.Position = pos;
        EngineObject.Destroy(GameObject);
    }
}
