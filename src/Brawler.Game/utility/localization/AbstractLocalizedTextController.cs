using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Game.Utility.Localization;

/// <summary>Binds a text to a phrase by key and redraws it in the current language, and again after every language change.</summary>
public abstract class AbstractLocalizedTextController : Behaviour
{
    /// <summary>The single format argument of the phrase's text.</summary>
    public string? parameter;

    public LocalizedFrasesDatabase? database;

    /// <summary>An authoring aid for finding keys.</summary>
    public string? searchedKey;

    public string? key;

    [NonSerialized] public LocalizedFrase? frase;

    [NonSerialized] private Action? _setLanguage;

    public void SetKey(string newKey)
    {
        key = newKey;
        Subscribe();
        if (database != null)
            frase = database.GetFrase(key);
        SetLanguage();
    }

    /// <summary>Draws the phrase's current-language text with the parameter, then its font; without a phrase nothing changes.</summary>
    public virtual void SetLanguage()
    {
        if (frase == null)
            return;
        string text;
        try
        {
            text = frase.GetValue(new object?[] { parameter });
        }
        catch (FormatException)
        {
            // A phrase asking for more than the one parameter is a content fault: show it unformatted, keep redrawing the rest.
            Log.Error("The phrase " + frase.fraseKey + " takes more arguments than its label gives");
            text = frase.Value;
        }
        SetText(text);
        SetFont();
    }

    public abstract void SetText(string newText);

    public abstract void SetFont();

    protected override void Awake()
    {
        Subscribe();
        if (database != null)
            frase = database.GetFrase(key);
    }

    // Window templates can't point at a phrase database: a label authored without one takes the live controller's
    // database that holds its key, and follows its language changes from then on.
    private void Subscribe()
    {
        if (_setLanguage != null)
            return;
        database ??= LanguageController.Instance?.FindDatabase(key);
        if (database == null)
            return;
        _setLanguage = SetLanguage;
        database.AddSetLanguageEvent(_setLanguage);
    }

    protected override void OnEnable() => SetLanguage();

    protected override void OnDestroy()
    {
        if (database != null && _setLanguage != null)
            database.RemoveSetLanguageEvent(_setLanguage);
    }
}
