namespace Brawler.Game.Utility.Localization;

/// <summary>The spreadsheet export and import of the phrases: authoring aids that do nothing in the game.</summary>
public static class ExporterToExcel
{
    public static void ExportToCSV(LocalizedFrasesDatabase database, ExcelLocalizationExporter exporter, Action<float>? progress, float currentProgress)
    {
    }

    public static void ImportFromCSV(LocalizedFrasesDatabase database, ExcelLocalizationExporter exporter)
    {
    }
}
