/*
 * Checks how loot pieces are thrown, pulled to a target and given back to their pool. The
 * constructor builds a coin template, a PoolsManager that hands out copies of it and a
 * SpawnLootManager that maps soft coins to the "coin" tag. The tests spawn loot directly or
 * through a LootDropper, advance the engine by stepping the host, and read the active pieces
 * through Out.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Physics;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Levels.Loot;

public sealed class SpawnLootManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first game
    /// object is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly PoolsManager _pools;
    private readonly SpawnLootManager _spawner;
    private readonly Transform _hero;

    public SpawnLootManagerTests()
    {
        var piece = GameObject.CreateTemplate("Coin");
        piece.AddComponent<Rigidbody>().UseGravity = false;
        piece.AddComponent<SphereCollider>().Radius = 0.1f;
        piece.AddComponent<WorldLoot>();
        var pools = new GameObject("Pools");
        // The object stays inactive until the storage is filled, so that PoolsManager finds its
        // elements when it is activated.
        pools.SetActive(false);
        _pools = pools.AddComponent<PoolsManager>();
        _pools.storage.poolableElements = new[] { new PoolableElementContainer { tag = "coin", template = piece.GetComponent<WorldLoot>() } };
        pools.SetActive(true);
        _spawner = new GameObject("Loot").AddComponent<SpawnLootManager>();
        _spawner.maxSpawnCount = 5;
        // The phases last 0.4 + 0.3 + 0.5 = 1.2 seconds in all, which the step counts in the
        // collecting test depend on.
        _spawner.cycleDuration = new Vector3(0.4f, 0.3f, 0.5f);
        // This is a new ResourceType carrying the soft coins id, so the lookup cannot depend on
        // sharing one object. No other resource has a piece.
        _spawner.config.settings.Add(new ResourceLootParticle { resourceType = new ResourceType { Id = GameResourcesList.softCoins.Id }, key = "coin" });
        _hero = new GameObject("Hero").Transform;
        _hero.Position = new Vector3(-20f, 0f, 0f);
    }

    public void Dispose() => _host.Dispose();

    private List<WorldLoot?> Out => _pools.GetActiveElements<WorldLoot>("coin");

    [Theory]
    [InlineData(3, new[] { 0f, 120f, 240f })]
    [InlineData(40, new[] { 0f, 72f, 144f, 216f, 288f })]
    [InlineData(0, new float[0])]
    public void AnAmountIsThrownAsARingOfAtMostTheMaximumPiecesWithEvenHeadingsFromPlusX(int amount, float[] headings)
    {
        _spawner.Spawn(GameResourcesList.softCoins, Vector3.Zero, amount, _hero, Vector3.Zero);

        // The maximum is 5, so an amount of 40 gives five pieces 72 degrees apart, 3 gives three
        // pieces 120 degrees apart, and 0 gives none.
        Assert.Equal(headings.Length, Out.Count);
        for (var i = 0; i < headings.Length; i++)
        {
            var direction = _spawner.ThrowDirection(i, headings.Length);
            // Z is negated, so headings grow from plus X towards minus Z. Atan2 returns values
            // from -180 to 180, and the next line shifts them into 0 to 360.
            var heading = MathF.Atan2(-direction.Z, direction.X) * 180f / MathF.PI;
            Assert.Equal(headings[i], (heading + 360f) % 360f, 1);
            // This is the angle of the throw above the ground plane; it is held to a range, not to
            // one value.
            Assert.InRange(MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()) * 180f / MathF.PI, 6.2f, 33.8f);
        }
    }

    [Fact]
    public void AResourceWithoutAPieceThrowsNothing()
    {
        _spawner.Spawn(GameResourcesList.HeroToken, Vector3.Zero, 3, _hero, Vector3.Zero);

        Assert.Empty(Out);
    }

    [Fact]
    public void APieceHangsThroughItsThrowAndHoverThenIsPulledIntoItsMovingTargetAndIsReadyForTheNextDrop()
    {
        _spawner.Spawn(GameResourcesList.softCoins, Vector3.Zero, 1, _hero, new Vector3(0f, 0.5f, 0f));
        var piece = Out.Single()!;
        var collected = 0;
        piece.collectEvent.AddListener(() => collected++);

        // At sixty frames a second 45 frames are 0.75 seconds, just past throw and hover (0.7).
        // The target then moves while the piece is still out, and 40 more frames bring the total
        // to about 1.42 seconds, past the full 1.2.
        _host.Step(45);
        _hero.Position = new Vector3(-25f, 0f, 0f);
        Assert.True(piece.GameObject.ActiveSelf);
        _host.Step(40);

        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Equal(1, collected);
        // The end point is the hero's new position plus the offset passed to Spawn, so the piece
        // must have followed the move.
        Assert.InRange(Vector3.Distance(new Vector3(-25f, 0.5f, 0f), piece.Transform.Position), 0f, WorldLoot.COLLECT_DISTANCE);
        _spawner.Spawn(GameResourcesList.softCoins, Vector3.Zero, 1, _hero, Vector3.Zero);
        // Getting the same object back shows that the collected piece returned to the pool.
        Assert.Same(piece, Out.Single());
    }

    [Fact]
    public void ADyingEnemysDropperThrowsItsLootAtItsTargetAndForgetsIt()
    {
        var enemy = new GameObject("Enemy");
        var dropper = enemy.AddComponent<LootDropper>();
        dropper.AddLoot(new Cash(2));
        dropper.AddLoot(new Cash(1));
        dropper.AddLoot(new HeroToken(1));

        // The two amounts of cash merge into one entry of 3, while the hero token keeps its own.
        Assert.Equal(new[] { 3, 1 }, dropper.Loot.Select(r => r.Amount));
        dropper.Drop();

        // Three coins come from the cash; the hero token has no piece and adds none.
        Assert.Equal(3, Out.Count);
        Assert.Empty(dropper.Loot);
    }
}
