using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Physics;

/// <summary>
/// Runs the physics world for a host's objects: on each fixed step it pushes moved transforms to bodies, steps,
/// writes bodies back to transforms, then delivers contact and trigger callbacks to the objects' receivers.
/// </summary>
public sealed class PhysicsSystem : IPhysicsStepper, IDisposable
{
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _rebuild = new();
    private int _collidersMade;
    private int _rigidbodiesMade;
    private bool _disposed;

    private PhysicsSystem(GameHost? host)
    {
        Host = host;
        World.CollisionEntered += OnCollisionEntered;
        World.CollisionExited += OnCollisionExited;
        World.TriggerEntered += OnTriggerEntered;
        World.TriggerExited += OnTriggerExited;
    }

    /// <summary>The system the components and the <see cref="Physics"/> queries use.</summary>
    public static PhysicsSystem? Current { get; private set; }

    /// <summary>The host whose fixed steps drive this system; null when nothing steps it but explicit calls.</summary>
    public GameHost? Host { get; }

    /// <summary>The simulation.</summary>
    public PhysicsWorld World { get; } = new();

    /// <summary>Makes the host step physics on its fixed steps (once per host) and returns its system.</summary>
    public static PhysicsSystem Install(GameHost host)
    {
        if (Current is { _disposed: false } current && ReferenceEquals(current.Host, host))
            return current;
        Current?.Dispose();
        var system = new PhysicsSystem(host);
        host.AddPhysicsStepper(system);
        Current = system;
        return system;
    }

    /// <summary>The system of the running host, installed on first use.</summary>
    internal static PhysicsSystem Require()
    {
        var host = GameHost.Current;
        if (Current is { _disposed: false } current && ReferenceEquals(current.Host, host))
            return current;
        if (host is not null)
            return Install(host);
        Current?.Dispose();
        Current = new PhysicsSystem(null);
        return Current;
    }

    /// <summary>One fixed step: transforms to bodies, simulation, bodies to transforms, callbacks.</summary>
    public void Step(float deltaTime)
    {
        if (_disposed || !(deltaTime > 0f))
            return;
        World.TimeStep = deltaTime;
        SyncTransforms();
        for (var i = 0; i < _rigidbodies.Count; i++)
            _rigidbodies[i].BeginStep();
        World.Simulate(deltaTime);
        for (var i = 0; i < _rigidbodies.Count; i++)
            _rigidbodies[i].PullTransform(deltaTime);
        World.RaiseEvents();
    }

    /// <summary>Pushes transforms moved by game code to their bodies now, so queries see them before the next step.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _rigidbodies.Count; i++)
            _rigidbodies[i].PushTransform();
        for (var i = 0; i < _colliders.Count; i++)
            _colliders[i].PushState();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Host?.RemovePhysicsStepper(this);
        if (ReferenceEquals(Current, this))
            Current = null;
        World.Dispose();
    }

    // Every collider and rigid body made may come to be enabled at once: room for them is taken as they are made, so
    // that a first enable, which may come mid-fight, takes none.
    internal void ColliderMade()
    {
        _collidersMade++;
        DoublingRoom.Give(_colliders, _collidersMade);
        World.ShapesComing(_collidersMade);
    }

    internal void ColliderGone() => _collidersMade--;

    internal void RigidbodyMade() => DoublingRoom.Give(_rigidbodies, ++_rigidbodiesMade);

    internal void RigidbodyGone() => _rigidbodiesMade--;

    internal void AddRigidbody(Rigidbody rigidbody) => _rigidbodies.Add(rigidbody);

    internal void RemoveRigidbody(Rigidbody rigidbody) => _rigidbodies.Remove(rigidbody);

    internal void AddCollider(Collider collider) => _colliders.Add(collider);

    internal void RemoveCollider(Collider collider) => _colliders.Remove(collider);

    /// <summary>Re-homes the built colliders of an object and its children after its rigid body came or went.</summary>
    internal void RebuildColliders(GameObject gameObject)
    {
        gameObject.GetComponentsInChildren(_rebuild, includeInactive: true);
        for (var i = 0; i < _rebuild.Count; i++)
            _rebuild[i].Rebuild();
        _rebuild.Clear();
    }

    private static void OnCollisionEntered(PhysicsShape a, PhysicsShape b) => DeliverCollisions(a, b, enter: true);

    private static void OnCollisionExited(PhysicsShape a, PhysicsShape b) => DeliverCollisions(a, b, enter: false);

    private static void OnTriggerEntered(PhysicsShape a, PhysicsShape b) => DeliverTriggers(a, b, enter: true);

    private static void OnTriggerExited(PhysicsShape a, PhysicsShape b) => DeliverTriggers(a, b, enter: false);

    private static void DeliverCollisions(PhysicsShape a, PhysicsShape b, bool enter)
    {
        if (a.UserData is not Collider first || b.UserData is not Collider second)
            return;
        DeliverCollision(first, second, enter);
        DeliverCollision(second, first, enter);
    }

    private static void DeliverTriggers(PhysicsShape a, PhysicsShape b, bool enter)
    {
        if (a.UserData is not Collider first || b.UserData is not Collider second)
            return;
        DeliverTrigger(first, second, enter);
        DeliverTrigger(second, first, enter);
    }

    private static void DeliverCollision(Collider self, Collider other, bool enter)
    {
        if (!EngineObject.IsAlive(self) || !EngineObject.IsAlive(other))
            return;
        var collision = new Collision(other);
        var owner = self.GameObject;
        DeliverCollision(owner, collision, enter);
        var carrier = self.AttachedRigidbody;
        if (carrier is not null && !ReferenceEquals(carrier.GameObject, owner))
            DeliverCollision(carrier.GameObject, collision, enter);
    }

    private static void DeliverCollision(GameObject target, in Collision collision, bool enter)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not ICollisionReceiver receiver || !Listens(receiver))
                continue;
            try
            {
                if (enter)
                    receiver.OnCollisionEnter(collision);
                else
                    receiver.OnCollisionExit(collision);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, receiver.GetType().Name + (enter ? ".OnCollisionEnter" : ".OnCollisionExit")
                    + " failed on " + target.Name + ": " + exception.Message);
            }
        }
    }

    private static void DeliverTrigger(Collider self, Collider other, bool enter)
    {
        if (!EngineObject.IsAlive(self) || !EngineObject.IsAlive(other))
            return;
        var owner = self.GameObject;
        DeliverTrigger(owner, other, enter);
        var carrier = self.AttachedRigidbody;
        if (carrier is not null && !ReferenceEquals(carrier.GameObject, owner))
            DeliverTrigger(carrier.GameObject, other, enter);
    }

    private static void DeliverTrigger(GameObject target, Collider other, bool enter)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not ITriggerReceiver receiver || !Listens(receiver))
                continue;
            try
            {
                if (enter)
                    receiver.OnTriggerEnter(other);
                else
                    receiver.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, receiver.GetType().Name + (enter ? ".OnTriggerEnter" : ".OnTriggerExit")
                    + " failed on " + target.Name + ": " + exception.Message);
            }
        }
    }

    // Disabled behaviours and objects that left the frame hear nothing.
    private static bool Listens(object receiver) => receiver switch
    {
        Behaviour behaviour => behaviour.IsActiveAndEnabled,
        Component component => !component.IsDestroyed && component.GameObject.ActiveInHierarchy,
        _ => false,
    };
}
