/*
 * Pins down how UnitPreset derives its public properties from its raw fields. Names and platform
 * variants fall back to a default when unset, Id converts to and from plain text, and remote data
 * leaves a preset untouched. The tests build presets in memory and load no content.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Tests.Metagame.Features.Units;

public class UnitPresetTests
{
    [Fact]
    public void APresetWithoutNamePhraseIsNamedAfterItsDefaultSkin()
    {
        // The Android skin is set as well, to show that the name comes from the default skin and
        // ignores the variant.
        var preset = new UnitPreset { skin = new Skin { name = "ThugDefault" }, skinAndroid = new Skin { name = "ThugAndroid" } };

        Assert.Equal("ThugDefault", preset.Name);
        preset.localizedName = "unit_thug_name";
        Assert.Equal("unit_thug_name", preset.Name);
    }

    [Fact]
    public void PlatformVariantsWinOnlyWhenSet()
    {
        var skin = new Skin { name = "default" };
        var preset = new UnitPreset { icon = "icon", battleHudIcon = "hud", skin = skin };

        // With no Android value set, the properties return the plain fields; once set below, the
        // variants win on the same preset.
        Assert.Equal(("icon", "hud", skin), (preset.Icon, preset.BattleHudIcon, preset.Skin));

        var android = new Skin { name = "android" };
        preset.iconAndroid = "icon-android";
        preset.battleHudIconAndroid = "hud-android";
        preset.skinAndroid = android;
        Assert.Equal(("icon-android", "hud-android", android), (preset.Icon, preset.BattleHudIcon, preset.Skin));
    }

    [Fact]
    public void TheIdPropertyWritesTheIdTextAndANewSkinKeepsTheModelsVariants()
    {
        var preset = new UnitPreset { Id = new UnitId("EnemyThug") };

        Assert.Equal("EnemyThug", preset.id);
        Assert.Equal(new UnitId("EnemyThug"), preset.Id);
        // A new skin starts at index -1, not at the integer default of 0.
        Assert.Equal(-1, new Skin().skinIndex);
        Assert.Empty(preset.stages);
        Assert.Null(preset.weapons);
    }

    [Fact]
    public void RemoteDataAppliedToAPresetChangesNothing()
    {
        var preset = new UnitPreset { id = "EnemyThug", idleStyle = 2 };

        // Both routes for remote data are tried with differing values, yet id and idleStyle keep
        // "EnemyThug" and 2.
        preset.ParseData("{\"id\":\"Other\",\"idleStyle\":5}");
        preset.Node = Newtonsoft.Json.Linq.JObject.Parse("{\"idleStyle\":7}");

        Assert.Equal(("EnemyThug", 2), (preset.id, preset.idleStyle));
        Assert.Equal("{}", preset.GetSettings());
        Assert.Equal("skin-key", new Skin { SecretUniqueKey = "skin-key" }.GetSettings());
    }
}
