/*
 * Gives the template tests a component to fill from JSON, inject and copy. Construct receives the
 * service, and Awake then records whether it had arrived by that time.
 */
using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests.Templates.Fixtures;

/// <summary>A component with one authored field of every kind a template can hold.</summary>
public sealed class DummyHealth : Behaviour
{
    public int maxHealth;
    public float regeneration;
    public string displayName = "";
    public bool invulnerable;
    public Vector3 offset;
    public Quaternion facing = Quaternion.Identity;
    public Color tint = Color.White;
    public Brawler.Engine.Animation.AnimationCurve? falloff;
    public DummyKind kind;
    public List<int> combo = new();
    public DummyDrop[] drops = Array.Empty<DummyDrop>();
    public DummyDrop? main;
    public Transform? hand;
    public DummyWeapon? weapon;
    public GameObject? body;
    public GameObject? projectileTemplate;
    public DummySound? hitSound;
    /// <summary>
    /// Private but still set from a template: the sample gives it 3, which Armor can tell from the
    /// default of 1.
    /// </summary>
    private float _armor = 1;

    public float Armor => _armor;

    public IDummyService? Service { get; private set; }

    public bool InjectedBeforeAwake { get; private set; }

    public int AwakeCount { get; private set; }

    public void Construct(IDummyService service) => Service = service;

    protected override void Awake()
    {
        // Counted rather than flagged, so that a second Awake on the same copy would show.
        AwakeCount++;
        InjectedBeforeAwake = Service != null;
    }
}
