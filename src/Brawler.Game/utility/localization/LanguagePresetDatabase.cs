using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Utility.Localization;

/// <summary>The languages the settings offer, in order; the lines of <see cref="Languages"/> say which ones the game has.</summary>
public sealed class LanguagePresetDatabase : Database<LanguagePreset>
{
    public const string OBJECT_TAG = "langPreset";

    public LocalizedFrase Languages = new();

    public override string GetCurrentObjectTag() => OBJECT_TAG;
}
