using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Engine.Routines;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>
/// Something a unit holds and throws: pinned to the hand bone while its collider is off, flown by its
/// <see cref="thrower"/> when thrown, falling once the flight ends, and broken by the first breaking layer it touches:
/// once a throw, however many it meets within the step.
/// A copy taken from spare copies goes back to them where a new copy would be destroyed.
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
    private SpareCopies? _copies;
    // Made with the copy, so its first throw and break make none mid-fight.
    [NonSerialized] private readonly Action _endOfThrow;
    [NonSerialized] private readonly DelayedCall _vanish;
    private bool _broken;

    protected AbstractThrowableContainer()
    {
        _endOfThrow = EndOfThrow;
        _vanish = new DelayedCall(GiveBack);
    }

    public Rigidbody? Rb => _rigidbody ??= GameObject.GetComponent<Rigidbody>();

    public bool IsHeld => col is { Enabled: false };

    protected override void Awake()
    {
        col ??= GameObject.GetComponent<Collider>();
        if (col is not null)
            col.Enabled = false;
    }

    /// <summary>Readies the copy for a throw; a copy given back before starts still, as a new one.</summary>
    public void Init(AbstractThrowSkillModel poisonSettings, AbstractUnit receiver, SpareCopies? copies = null)
    {
        if (Rb is { } body)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (col is not null)
            col.Enabled = false;
        _settings = poisonSettings;
        _receiver = receiver;
        _copies = copies;
        _broken = false;
    }

    public void Throw(Vector3 point)
    {
        Log.Info("Throw potion container");
        Transform.SetParent(null, true);
        if (col is not null)
            col.Enabled = true;
        if (thrower is null || _settings is not { } model)
            return;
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
        // The copy stays in the world until the end of the frame it broke in: a second floor or unit met in the same
        // step would leave a second field and splash.
        if (_broken || triggerLayers.With(other.GameObject.Layer) != triggerLayers)
            return;
        _broken = true;
        BreakContainer(Transform.Position);
    }

    public abstract void BreakContainer(Vector3 pos);

    /// <summary>Leaves the scene at the end of the frame it broke in: back to its spare copies, else destroyed.</summary>
    protected void Vanish()
    {
        if (_copies is null)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        // A break earlier in the frame stopped the last call with every other routine of the copy.
        StartCoroutine(_vanish.Begin(Wait.EndOfFrame));
    }

    private void GiveBack()
    {
        if (col is not null)
            col.Enabled = false;
        _copies?.Give(GameObject);
    }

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
