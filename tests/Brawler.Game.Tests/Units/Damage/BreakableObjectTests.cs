/*
 * Hits a breakable crate in a headless host and checks what the hit leaves behind: a dropped item,
 * a sound, a broken copy and the removal of the crate. The constructor builds the crate, each test
 * sets the fields it needs, and TakeHit does the rest. Rolls and preferences are replaced only for
 * the length of a test.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Engine.Preferences;
using Brawler.Game.Levels;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class BreakableObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BreakableObject _crate;

    public BreakableObjectTests()
    {
        var crate = new GameObject("crate");
        // Placed off the origin so that the sound's position check cannot pass on a default
        // position.
        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        _crate = crate.AddComponent<BreakableObject>();
    }

    public void Dispose()
    {
        PhysicsSystem.Current?.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The body is what the drop test searches for and reads the velocity from. Gravity is off so
    /// that nothing but the launch sets that velocity.
    /// </summary>
    private static GameObject Template(string name, bool withBody = false)
    {
        var template = GameObject.CreateTemplate(name);
        if (withBody)
            template.AddComponent<Rigidbody>().UseGravity = false;
        return template;
    }

    [Fact]
    public void ItSitsOnTheDestroyableLayer()
    {
        Assert.Equal(LayerMask.NameToLayer("DestroyableObject"), _crate.GameObject.Layer);
    }

    /// <summary>
    /// The comparison is strict: a chance of 50 beats a roll of 49 but not 50. So 100 still beats
    /// 99, and 0 fails even against 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 99, true)]
    [InlineData(0f, 0, false)]
    [InlineData(50f, 49, true)]
    [InlineData(50f, 50, false)]
    public void TheItemDropsWhenTheChanceIsStrictlyAboveTheRoll(float chance, int roll, bool drops)
    {
        _crate.spawnItem = Template("coin", withBody: true);
        _crate.spawnChance = chance;
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(roll));

        _crate.TakeHit(new DamageObject());

        var coins = EngineObject.FindObjectsOfType<Rigidbody>();
        Assert.Equal(drops ? 1 : 0, coins.Length);
        if (drops)
            Assert.Equal(new Vector3(0f, 8f, 0f), coins[0].Velocity);
    }

    [Fact]
    public void AHitPlaysItsSoundLeavesTheBrokenCopyAndRemovesTheObject()
    {
        using var prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        var sounds = SoundsFixture.Manager(true, SoundsFixture.Key("crack", false, "crack"));
        _crate.hitSFX = "crack";
        _crate.destroyedGO = Template("broken crate");
        _crate.destroyOnHit = true;

        _crate.TakeHit(new DamageObject());
        _host.Step();

        Assert.Equal(new[] { SoundsFixture.PathOf("crack") }, _host.NullAudio.Played);
        Assert.Equal(new Vector3(3f, 0f, 0f), sounds.Sounds[0].Transform.Position);
        // The copy is accepted with or without the clone suffix in its name.
        Assert.NotNull(GameObject.Find("broken crate(Clone)") ?? GameObject.Find("broken crate"));
        Assert.True(_crate.IsDestroyed);
    }
}
