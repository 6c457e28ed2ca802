/*
 * Checks the mapping between layer names and numbers, and the bit masks built from them, where
 * layer n is bit n. The theories cover single names, known and unknown, and the facts count the
 * bits in joined masks.
 */
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public sealed class LayerMaskTests
{
    public static TheoryData<string> GameLayerNames => new()
    {
        "Default", "WeaponBody", "SkillUsing", "Player", "Enemy", "stage", "Environment", "AreaCollider",
        "Projectile", "Ignore Raycast", "OutOfStage", "DestroyableObject",
    };

    [Theory]
    [MemberData(nameof(GameLayerNames))]
    public void EveryGameLayerNameHasItsOwnLayer(string name)
    {
        var layer = LayerMask.NameToLayer(name);

        Assert.InRange(layer, 0, 31);
        // Mapping the number back to the same name proves that no two listed names share a layer.
        Assert.Equal(name, LayerMask.LayerToName(layer));
        Assert.Equal(1 << layer, LayerMask.GetMask(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("player")]
    [InlineData("Stage")]
    [InlineData(null)]
    public void UnknownNamesResolveToMinusOne(string? name) => Assert.Equal(-1, LayerMask.NameToLayer(name));

    [Fact]
    public void GetMaskJoinsNamesAndSkipsUnknownOnes()
    {
        // The unknown name has to be skipped before shifting, because C# masks the shift count and
        // 1 << -1 would set bit 31.
        var mask = new LayerMask(LayerMask.GetMask("Player", "nope", "DestroyableObject", "SkillUsing"));

        Assert.True(mask.Contains(LayerMask.NameToLayer("Player")));
        Assert.True(mask.Contains(LayerMask.NameToLayer("DestroyableObject")));
        Assert.True(mask.Contains(LayerMask.NameToLayer("SkillUsing")));
        Assert.False(mask.Contains(LayerMask.NameToLayer("Enemy")));
        Assert.False(mask.Contains(-1));
        // Three known names give three bits, so "nope" added none.
        Assert.Equal(3, System.Numerics.BitOperations.PopCount((uint)mask.Value));
    }

    [Fact]
    public void DefaultRaycastLayersLeaveOutOnlyIgnoreRaycast()
    {
        var mask = new LayerMask(LayerMask.DefaultRaycastLayers);

        Assert.False(mask.Contains(LayerMask.NameToLayer("Ignore Raycast")));
        // All 32 layers less the one left out gives 31 set bits.
        Assert.Equal(31, System.Numerics.BitOperations.PopCount((uint)mask.Value));
    }
}
