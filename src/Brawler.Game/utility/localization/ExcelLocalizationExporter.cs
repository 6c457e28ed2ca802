namespace Brawler.Game.Utility.Localization;

/// <summary>Settings of the spreadsheet export of the phrases; the export is an authoring aid and holds nothing here.</summary>
public sealed class ExcelLocalizationExporter
{
}
