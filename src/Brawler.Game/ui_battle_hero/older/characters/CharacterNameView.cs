/*
 * Shows a hero's translated name and remembers its preset, so that the language event, subscribed
 * in Start and released in OnDestroy, can translate it again.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>The hero's name in the current language, shown again when the language changes.</summary>
public sealed class CharacterNameView : Behaviour
{
    public Text? nameLabel;

    [NonSerialized] private UnitPreset? _preset;
    [NonSerialized] private Action? _languageWasSet;

    public void UpdateCharacterName(UnitPreset preset)
    {
        _preset = preset;
        // Falls back to the untranslated name if there is no controller or no translation comes
        // back.
        if (nameLabel != null)
            nameLabel.Value = LanguageController.Instance?.Translate(preset.Name) ?? preset.Name;
    }

    public void LanguageWasSet()
    {
        if (_preset != null)
            UpdateCharacterName(_preset);
    }

    protected override void Start()
    {
        // The delegate is kept so that OnDestroy removes the same one, or nothing if Start never
        // ran.
        _languageWasSet = LanguageWasSet;
        LanguageController.setLanguageEvent += _languageWasSet;
    }

    protected override void OnDestroy()
    {
        if (_languageWasSet != null)
            LanguageController.setLanguageEvent -= _languageWasSet;
    }
}
