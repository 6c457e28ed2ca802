using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.App.Ads;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.UiBattleHero;

namespace Brawler.Game.Tests.App.Ads.Fixtures;

/// <summary>The ads service over a scripted provider on a headless host, with a hint service that counts its hints.</summary>
public sealed class AdsRig : IDisposable
{
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly IDisposable _sdk;

    private readonly bool _ownsHost;

    /// <param name="host">The host of a world the test already runs, left running when the rig goes; else the rig's own.</param>
    public AdsRig(bool online = true, HeadlessHost? host = null)
    {
        _ownsHost = host == null;
        Host = host ?? new HeadlessHost();
        _sdk = LocalMediationSdk.Scoped(new LocalMediationSdk(new LocalAdsSettings { NetworkReachable = online }));
        var storage = new InMemoryGameStateStorage(new GameState());
        Service = new AdsService(Data, Provider, new AdMusicPause(() => null), new InventoryService(storage, new ResourceModel()), storage);
        var hints = new GameObject("Hints");
        var template = new GameObject("Hint").AddComponent<Text>();
        template.GameObject.SetActive(false);
        template.Transform.SetParent(hints.Transform, false);
        Hints = hints.AddComponent<UIHintService>();
        Hints._messageTemplate = template;
    }

    public HeadlessHost Host { get; }

    public AdsData Data { get; } = AdsDataFixture.Enabled();

    public ScriptedAdsProvider Provider { get; } = new();

    public AdsService Service { get; }

    public UIHintService Hints { get; }

    /// <summary>The texts of the hints on screen.</summary>
    public IReadOnlyList<string> HintTexts => Hints.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveSelf).Select(t => t.Value).ToArray();

    /// <summary>A rewarded ad has loaded: the placement is ready and the provider says so.</summary>
    public void RewardedLoaded()
    {
        Data.Rewarded.State = PlacementState.Loaded;
        Provider.RaiseRewardedLoadState(true);
    }

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        if (_ownsHost)
            Host.Dispose();
        _sdk.Dispose();
        _prefs.Dispose();
    }
}
