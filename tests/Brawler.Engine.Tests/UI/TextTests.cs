/*
 * Checks the Text component inside a UI scene: when it measures again, the size it asks for, its
 * font per language, its markup switch and its best-fit size. Tests that need exact measuring put
 * a CountingMeasurer on the scene's UI system, from where the label takes it. Some tests read the
 * label directly, while others build a draw list first because the result comes from that pass.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Makes a character as wide as the font size and a line as high, ignoring font and style, so
    /// expected sizes are plain products. Calls counts width queries but not line heights.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;

        public float MeasureWidth(ReadOnlySpan<char> text, string fontId, float size, bool bold, bool italic)
        {
            Calls++;
            return text.Length * size;
        }

        public float LineHeight(string fontId, float size) => size;
    }

    /// <summary>
    /// The second build must add no width queries, which shows that the layout was kept. The new
    /// value must add some, or the label would go on drawing old text.
    /// </summary>
    [Fact]
    public void TheLayoutIsRedoneOnlyWhenTheTextChanges()
    {
        using var scene = new UiScene();
        var measurer = new CountingMeasurer();
        scene.Ui.TextMeasurer = measurer;
        var label = scene.Rect("Label", size: new Vector2(500, 50)).GameObject.AddComponent<Text>();
        label.Value = "one two";

        scene.Ui.BuildDrawList();
        var afterFirst = measurer.Calls;
        scene.Ui.BuildDrawList();
        Assert.Equal(afterFirst, measurer.Calls);

        label.Value = "three";
        scene.Ui.BuildDrawList();
        Assert.True(measurer.Calls > afterFirst);
    }

    [Fact]
    public void TheSystemsMeasurerSetsThePreferredSize()
    {
        using var scene = new UiScene();
        scene.Ui.TextMeasurer = new CountingMeasurer();
        var label = scene.Rect("Label", size: new Vector2(35, 50)).GameObject.AddComponent<Text>();
        label.FontSize = 10;
        // Seven characters at size 10 give the unwrapped width of 70, although the box is 35 wide;
        // the preferred height does use the box width.
        label.Value = "abc def";

        Assert.Equal(70f, label.PreferredWidth);
        // Wrapped at 35 wide: two lines of 10.
        Assert.Equal(20f, label.PreferredHeight);
    }

    [Fact]
    public void ALanguageWithItsOwnFontSwitchesTheFontAndOthersKeepIt()
    {
        using var scene = new UiScene();
        var label = scene.Rect("Label").GameObject.AddComponent<Text>();
        label.FontId = "fonts/latin";
        label.SetFontForLanguage("Japanese", "fonts/cjk");

        // English has no font of its own here, so the label's current font must stay.
        label.ApplyLanguage("English");
        Assert.Equal("fonts/latin", label.FontId);

        label.ApplyLanguage("Japanese");
        Assert.Equal("fonts/cjk", label.FontId);
    }

    [Fact]
    public void RichTextOffShowsTheTagsAsTheyAre()
    {
        using var scene = new UiScene();
        var label = scene.Rect("Label", size: new Vector2(1000, 50)).GameObject.AddComponent<Text>();
        label.SupportRichText = false;
        label.Value = "<b>x</b>";

        // The runs are read with no draw list built before, so the label has to lay itself out
        // when asked. The wide box keeps the text in one run.
        var run = Assert.Single(label.Runs);

        Assert.Equal("<b>x</b>", run.Text);
        Assert.False(run.Bold);
    }

    [Fact]
    public void AnEmptyLabelDrawsNothing()
    {
        using var scene = new UiScene();
        scene.Rect("Label").GameObject.AddComponent<Text>();

        Assert.Empty(scene.Ui.BuildDrawList().Commands);
    }

    /// <summary>
    /// "Play" would fit at more than 40 and is held at the maximum. The 21-character caption is 105
    /// wide even at size 10, yet the minimum is still used. Twelve characters are 96 wide at 16 but
    /// 102 at 17.
    /// </summary>
    [Theory]
    [InlineData("Play", 40f)]
    [InlineData("A much longer caption", 10f)]
    [InlineData("Twelve chars", 16f)]
    public void BestFitPicksTheLargestSizeThatFitsTheBox(string value, float expected)
    {
        using var scene = new UiScene();
        var label = scene.Rect("Label", size: new Vector2(100, 60)).GameObject.AddComponent<Text>();
        label.Wrap = false;
        label.BestFit = true;
        label.BestFitMinSize = 10;
        label.BestFitMaxSize = 40;
        label.Value = value;

        scene.Ui.BuildDrawList();

        // Fixed-width glyphs are half the size wide: 12 characters fit 100 units up to size 16.
        Assert.Equal(expected, label.DrawnFontSize);
        Assert.All(label.Runs, run => Assert.Equal(expected, run.Size));
    }
}
