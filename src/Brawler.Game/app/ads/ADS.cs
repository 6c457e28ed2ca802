using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.App.Ads;

/// <summary>The scene-wide ads object, kept across scene loads: it holds the ads service for static access and runs
/// routines for objects that need a runner that outlives their scene.</summary>
public sealed class ADS : Singletone<ADS>, ICoroutineRunner
{
    public static IAdsService? Service { get; private set; }

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    public void Construct(IAdsService adsService) => Service = adsService;
}
