/*
 * Checks the desktop's tables of key and pad names against the loaded keyboard settings. The
 * settings refer to controls by string, so the compiler cannot catch a name that matches nothing.
 * Two tests go through the bindings, and the others ask TryFindKey to turn the names used in
 * scripts into keys.
 */
using Brawler.Desktop.Input;
using Brawler.Engine.Hosting;
using Raylib_cs;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Json;
using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;

namespace Brawler.Desktop.Tests.Input;

public class DesktopControlsTests
{
    [Fact]
    public void EveryControlTheKeyboardSettingsNameIsOneTheDesktopSets()
    {
        var settings = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings())).InputSettings;
        var keyboard = settings!.keyboardConfig;

        Assert.NotEmpty(keyboard.keyboardControls);
        foreach (var control in keyboard.keyboardControls)
        {
            // The two triggers are accepted by name besides the tables, since a pad may report
            // them as an axis and not as a button.
            var known = Array.Exists(DesktopControls.Keys, k => k.Name == control.key)
                        || Array.Exists(DesktopControls.PadButtons, p => p.Name == control.key)
                        || control.key is InputControlNames.PAD_LEFT_TRIGGER or InputControlNames.PAD_RIGHT_TRIGGER;
            Assert.True(known, $"\"{control.Action}\" is bound to {control.key}, which the desktop never sets");
        }
        Assert.Equal(InputControlNames.PAD_LEFT_X, keyboard.horizontalAxis);
        Assert.Equal(InputControlNames.PAD_LEFT_Y, keyboard.verticalAxis);
    }

    [Fact]
    public void EachSkillFamilyHasOneKeyAndOnePadButton()
    {
        var keyboard = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings())).InputSettings!.keyboardConfig;

        foreach (var action in new[] { "Attack", "Special", "Evade", "Ultimate", "Interact" })
        {
            var keys = keyboard.keyboardControls.FindAll(c => c.Action == action);
            // Single fails on none as well as on two, so a doubled binding is caught like a
            // missing one.
            Assert.Single(keys, c => c.key.StartsWith(InputControlNames.KEY_PREFIX, StringComparison.Ordinal));
            Assert.Single(keys, c => c.key.StartsWith(InputControlNames.PAD_PREFIX, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The rows cover a bare name, a prefixed one, one in lower case and a digit, which goes by its
    /// character: 0 finds KeyboardKey.Zero.
    /// </summary>
    [Theory]
    [InlineData("J", KeyboardKey.J)]
    [InlineData("Key.Space", KeyboardKey.Space)]
    [InlineData("key.f11", KeyboardKey.F11)]
    [InlineData("0", KeyboardKey.Zero)]
    public void AScriptNamesAKeyWithOrWithoutItsPrefix(string name, KeyboardKey expected)
    {
        Assert.True(DesktopControls.TryFindKey(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// The pad's prefix must not be dropped to find the key X.
    /// </summary>
    [Fact]
    public void AnUnmappedKeyNameIsNotFound() => Assert.False(DesktopControls.TryFindKey("Pad.X", out _));
}
