using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>
/// Something a unit holds and throws: pinned to the hand bone while its collider is off, flown by its
/// <see cref="thrower"/> when thrown, falling once the flight ends, and broken by the first breaking layer it touches.
/// </summary>
public abstract class AbstractThrowableContainer : Behaviour, ITriggerReceiver
{
    public LayerMask triggerLayers;
    public ThrowController? thrower;
    public SoundSelector breakSound = new();
    protected AbstractThrowSkillModel? _settings;
    protected AbstractUnit? _receiver;
    public Collider? col;
    private Rigidbody? _rigidbody;
    private Action? _endOfThrow;

    public Rigidbody? Rb => _rigidbody ??= GameObject.GetComponent<Rigidbody>();

    public bool IsHeld => col is { Enabled: false };

    protected override void Awake()
    {
        col ??= GameObject.GetComponent<Collider>();
        if (col is not null)
            col.Enabled = false;
    }

    public void Init(AbstractThrowSkillModel poisonSettings, AbstractUnit receiver)
    {
        if (Rb is { } body)
            body.UseGravity = false;
        if (col is not null)
            col.Enabled = false;
        _settings = poisonSettings;
        _receiver = receiver;
    }

    public void Throw(Vector3 point)
    {
        Log.Info("Throw potion container");
        Transform.SetParent(null, true);
        if (col is not null)
            col.Enabled = true;
        if (thrower is null || _settings is not { } model)
            return;
        _endOfThrow ??= EndOfThrow;
        thrower.Throw(model.heightCurve, model.flyDuration, model.maxHeight, point, true, _endOfThrow);
    }

    private void EndOfThrow()
    {
        if (Rb is { } body)
            body.UseGravity = true;
    }

    protected override void LateUpdate()
    {
        if (IsHeld)
            Transform.LocalPosition = Vector3.Zero;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (triggerLayers.With(other.GameObject.Layer) == triggerLayers)
            BreakContainer(Transform.Position);
    }

    public abstract void BreakContainer(Vector3 pos);

    /// <summary>What every kind does first where it breaks: no more flight, no more fall.</summary>
    protected void StopFlight()
    {
        Log.Info("Break potion container");
        GlobalAudioPlayer.PlaySFXAtPosition(breakSound, Transform.Position);
        thrower?.StopAllCoroutines();
        StopAllCoroutines();
        if (Rb is { } body)
            body.UseGravity = false;
    }
}
