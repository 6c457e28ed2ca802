namespace Brawler.Game.Utility.Localization;

/// <summary>The game's phrases and the font each language draws them in, as read from content.</summary>
public sealed record LanguageContent(LocalizedFrasesDatabase Phrases, LocalizedFrase Fonts);
