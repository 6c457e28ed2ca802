using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>What the road tests that play a level to its end share: weak enemies and a colour count.</summary>
internal static class RoadTuning
{
    /// <summary>A remote configuration under which every enemy goes down at the first hit, through the transform of the
    /// game configuration.</summary>
    public const string WEAK_ENEMIES = """
        {
          "config_transform_GameConfig": {
            "@jdt.replace": { "@jdt.path": "$.EnemySet..Stats[?(@.Name == 'baseHealth')].Value", "@jdt.value": 1 }
          }
        }
        """;

    /// <summary>The pixels of the area within 10 of the colour on every channel.</summary>
    public static int Count(PngImage image, Rgba colour, (int Left, int Top, int Width, int Height) area) =>
        image.Count(p => Math.Abs(p.R - colour.R) <= 10 && Math.Abs(p.G - colour.G) <= 10 && Math.Abs(p.B - colour.B) <= 10,
            area.Left, area.Top, area.Width, area.Height);
}
