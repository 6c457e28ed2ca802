/*
 * Checks small settings records: the fallbacks of their lookups, the values they hold before any
 * data is read, and how feature switches take remote JSON. The lookups share one pattern, in which
 * a missing row or a row without an icon ends in the default sprite.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.App.Settings;

public sealed class SettingsRecordsTests
{
    [Fact]
    public void ASceneIconFallsBackToTheDefaultSprite()
    {
        var icons = new SceneIconsDictionary { DefaultSprite = new Sprite("default") };
        // This row exists but has no icon, which must give the same default as a scene without a
        // row.
        icons.Icons.Add(new SceneIcon { Scene = new SceneSelector { Scene = "empty" } });
        icons.Icons.Add(new SceneIcon { Scene = new SceneSelector { Scene = "city" }, LocationIcon = new Sprite("city") });

        Assert.Equal("city", icons.Get("city")!.Id);
        Assert.Equal("default", icons.Get("empty")!.Id);
        Assert.Equal("default", icons.Get("nowhere")!.Id);
    }

    [Fact]
    public void FeatureSwitchesLoadOnlyFromPresentKeys()
    {
        var features = new GameFeaturesSettings { IsVibrationEnabled = true };

        // Assigning Node applies the JSON on top of the current values. Only the combo switch is
        // present, so vibration keeps the true set above and the combat messages switch keeps its
        // false.
        features.Node = JObject.Parse("{\"IsComboMeterFeatureEnabled\":true}");

        Assert.True(features.IsComboMeterFeatureEnabled);
        Assert.True(features.IsVibrationEnabled);
        Assert.False(features.IsCombatMessagesFeatureEnabled);
        // The output lists all three switches in a fixed order, also those the JSON did not
        // mention.
        Assert.Equal("{\"IsCombatMessagesFeatureEnabled\":false,\"IsComboMeterFeatureEnabled\":true,\"IsVibrationEnabled\":true}", features.GetSettings());
    }

    [Fact]
    public void RemoteTunableRecordsKeepTheirCodeDefaults()
    {
        var settings = new Brawler.Game.App.Settings.Settings();

        Assert.Equal((0.8f, 1, 3, 0.25f), (settings.slowMotionDuration, settings.showInterstitialsOnLevel, settings.showBannerOnLevel, settings.nextStageTriggerDistance));
        Assert.Equal("2.0.0", new RemoteConfigVersion().Version);
        Assert.Equal(5, new LoyalPassSettings().conversionLevel);
    }

    [Fact]
    public void AResourceWithoutARowShowsTheDefaultIcon()
    {
        var view = new ResourcesViewSettings { defaultIcon = new Sprite("default") };
        view.ResourceViewConfigs.Add(new ResourceViewConfig { resource = "softCoins", icon = new Sprite("cash") });

        Assert.Equal("cash", view.GetIcon(new Brawler.Game.Metagame.EarlierResources.ResourceId("softCoins"))!.Id);
        Assert.Equal("default", view.GetIcon(new Brawler.Game.Metagame.EarlierResources.ResourceId("Gold"))!.Id);
        // GetConfig does not fall back: a missing row is null here, while GetIcon covers the same
        // case with the default.
        Assert.Null(view.GetConfig(new Brawler.Game.Metagame.EarlierResources.ResourceId("Gold")));
    }
}
