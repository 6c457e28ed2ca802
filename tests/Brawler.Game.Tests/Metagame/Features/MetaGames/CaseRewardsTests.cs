/*
 * Checks the cash case's random reward and the loading of case settings from JSON. The reward
 * tests swap the game's random source for a scripted or recording one inside a using block, which
 * makes the drawn count predictable and exposes the range asked for. The loading test reads the
 * authored settings, then a text that names a .NET type.
 */
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Utility.Storage;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Metagame.Features.MetaGames;

public sealed class CaseRewardsTests
{
    /// <summary>
    /// 1 and 999 are the two ends of the range that the factory asks for.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(999)]
    public void TheCashFactoryMakesANewCoinsRewardOfTheDrawnCount(int drawn)
    {
        var factory = new CashCaseRewardsFactory();

        ZoreveriReward first, second;
        // The script holds the same number twice because each of the two calls draws once.
        using (GameRandom.Scoped(new ScriptedRandom(drawn, drawn)))
        {
            first = factory.GetRandomReward();
            second = factory.GetRandomReward();
        }

        var coins = Assert.IsType<CoinsReward>(first);
        Assert.Equal(drawn, coins.count);
        Assert.Equal(RewardType.Coins, coins.type);
        Assert.True(coins.IsAvailable() && coins.IsOpen());
        Assert.NotSame(first, second);
    }

    [Fact]
    public void TheCashFactoryDrawsFromOneUpToButNotIncludingAThousand()
    {
        var source = new RangeRecorder();
        using (GameRandom.Scoped(source))
            new CashCaseRewardsFactory().GetRandomReward();

        // The upper bound is exclusive, so a request of (1, 1000) yields at most 999.
        Assert.Equal((1, 1000), source.Asked);
    }

    [Fact]
    public void TheAuthoredCaseSettingsReadTheirRewardsAsCoinsAndATypeNameFailsTheLoad()
    {
        var data = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));

        var first = data.caseSettings!.GetCase(0)!;
        // The rewards come back as coins by default, since IsType demands the exact type.
        Assert.Equal(new[] { 50, 150, 500 }, first.rewards.Select(r => Assert.IsType<CoinsReward>(r).count));
        Assert.Equal(3f, first.rewards[0].dropWeight);
        Assert.NotNull(data.bossCaseSettings!.GetCase(0));
        Assert.Equal(3, data.crystallCaseSettings!.casesCount);

        // A "$type" entry asks the serializer to build a named .NET type. Loading must fail with
        // an error that mentions "$type" and not create the object.
        var named = "{\"caseSettings\": {\"casesPattern\": [{\"rewards\": [{\"$type\": \"System.IO.FileInfo, System.IO\", \"count\": 3}]}]}}";
        var error = Assert.ThrowsAny<Exception>(() => ConfigDataLoader.Parse(named, new JsonSerializer(new DefaultSerializerSettings())));
        Assert.Contains("$type", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Remembers the last integer range asked for and answers with its minimum, a value inside that
    /// range. The float overload is not recorded.
    /// </summary>
    private sealed class RangeRecorder : IRandomSource
    {
        public (int, int) Asked { get; private set; }

        public float Value => 0f;

        public int Range(int minInclusive, int maxExclusive)
        {
            Asked = (minInclusive, maxExclusive);
            return minInclusive;
        }

        public float Range(float min, float max) => min;
    }
}
