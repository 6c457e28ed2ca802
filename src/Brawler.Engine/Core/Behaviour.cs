using System.Collections;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;

namespace Brawler.Engine.Core;

/// <summary>A component with an enabled flag and the frame lifecycle: Awake, OnEnable, Start, FixedUpdate, Update,
/// LateUpdate, OnDisable and OnDestroy. A callback that throws is logged and the frame goes on.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; private set; }

    internal bool EnableCalled { get; private set; }

    internal bool Started { get; set; }

    internal World? OwnerWorld { get; private set; }

    /// <summary>How many of this behaviour's routines are running, so stopping them all is free when there are none.</summary>
    internal int RoutineCount { get; set; }

    /// <summary>An enabled behaviour of a live object receives the frame callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            AttachedObject?.NoteHierarchyChange();
            if (IsDestroyed || !Awoken || !GameObject.IsLive)
                return;
            if (value && !EnableCalled)
            {
                EnableCalled = true;
                Invoke(CallbackKind.OnEnable);
            }
            else if (!value && EnableCalled)
            {
                EnableCalled = false;
                Invoke(CallbackKind.OnDisable);
            }
        }
    }

    /// <summary>True when the behaviour is enabled and its object is live.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.IsLive;

    /// <summary>Called once, when the object first becomes live.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour becomes enabled on a live object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the behaviour's first fixed step or frame.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called on each fixed physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called once a frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called once a frame after every Update.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called when the behaviour is disabled or its object deactivated or destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once when an awoken behaviour is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal override void BecomeLive()
    {
        if (!Awoken)
        {
            Awoken = true;
            OwnerWorld = GameObject.World;
            OwnerWorld?.Register(this);
            Invoke(CallbackKind.Awake);
        }
        if (_enabled && !EnableCalled && !IsDestroyed && GameObject.IsLive)
        {
            EnableCalled = true;
            Invoke(CallbackKind.OnEnable);
        }
    }

    internal override void LeaveLive()
    {
        StopRoutinesOnLeave();
        if (EnableCalled)
        {
            EnableCalled = false;
            Invoke(CallbackKind.OnDisable);
        }
    }

    internal override void BeforeDestroy()
    {
        StopRoutinesOnLeave();
        if (EnableCalled)
        {
            EnableCalled = false;
            Invoke(CallbackKind.OnDisable);
        }
        if (Awoken)
            Invoke(CallbackKind.OnDestroy);
        OwnerWorld?.MarkBehavioursDirty();
    }

    /// <summary>Starts a routine on this behaviour and runs its first step now; throws when the object is inactive or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var world = OwnerWorld ?? GameObject.World ??
            throw new InvalidOperationException("Can't start a routine on " + Name + ": its object is in no scene.");
        return world.Routines.Start(this, routine);
    }

    /// <summary>Stops the routine started with this enumerator, if it runs on this behaviour.</summary>
    public void StopCoroutine(IEnumerator routine) => OwnerWorld?.Routines.Stop(this, routine);

    /// <summary>Stops a started routine.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is { } handle)
            OwnerWorld?.Routines.Stop(this, handle);
    }

    /// <summary>Stops every routine running on this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (RoutineCount > 0)
            OwnerWorld?.Routines.StopAll(this);
    }

    private void StopRoutinesOnLeave() => StopAllCoroutines();

    internal void Invoke(CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake: Awake(); break;
                case CallbackKind.OnEnable: OnEnable(); break;
                case CallbackKind.Start: Start(); break;
                case CallbackKind.FixedUpdate: FixedUpdate(); break;
                case CallbackKind.Update: Update(); break;
                case CallbackKind.LateUpdate: LateUpdate(); break;
                case CallbackKind.OnDisable: OnDisable(); break;
                case CallbackKind.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, GetType().Name + "." + kind + " failed on " + Name + ": " + exception.Message);
        }
    }
}
