using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>"Level N" in the current language, or the boss panel.</summary>
public sealed class LevelNumberView : ComponentViewBase<LevelNumberViewModel>
{
    public Text? levelNumber;

    /// <summary>The phrase key of the level line, with one placeholder for the number.</summary>
    public string levelNumberLocalized = "lobby_level_number";
    public GameObject? levelPanel;
    public GameObject? bossPanel;

    [NonSerialized] private int _level;
    [NonSerialized] private Action? _redraw;

    public int Level
    {
        set
        {
            _level = value;
            Redraw();
        }
    }

    public bool IsBoss
    {
        set
        {
            bossPanel?.SetActive(value);
            levelPanel?.SetActive(!value);
        }
    }

    // The number line is formatted here, so it redraws itself when the language changes.
    protected override void Awake()
    {
        _redraw = Redraw;
        LanguageController.setLanguageEvent += _redraw;
    }

    protected override void OnDestroy()
    {
        if (_redraw != null)
            LanguageController.setLanguageEvent -= _redraw;
        base.OnDestroy();
    }

    private void Redraw()
    {
        if (levelNumber == null)
            return;
        var frase = LanguageController.Instance?.FindDatabase(levelNumberLocalized)?.GetFrase(levelNumberLocalized);
        levelNumber.Value = frase != null
            ? frase.GetValue(new object?[] { _level })
            : _level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
