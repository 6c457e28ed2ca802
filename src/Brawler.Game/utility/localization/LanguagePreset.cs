using Brawler.Engine.Services;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Utility.Localization;

/// <summary>A language the settings offer, with the phrase naming it on its button (optional).</summary>
public sealed class LanguagePreset : DBObject
{
    public SystemLanguage lang = SystemLanguage.English;

    public LocalizedFrase? viewName;
}
