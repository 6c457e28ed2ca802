/*
 * Checks that a fitter resizes only the axis whose fit mode is set, using the preferred size of
 * the text on the same object.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class ContentSizeFitterTests
{
    [Fact]
    public void ALabelFitsItsWidthToItsText()
    {
        using var scene = new UiScene();
        var rect = scene.Rect("Label", size: new Vector2(10, 30));
        var label = rect.GameObject.AddComponent<Text>();
        label.FontSize = 20;
        label.Value = "Hello";
        rect.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        scene.Layout();

        // Five characters at font size 20 measure 50 here, 10 each; the height stays 30 because
        // only the horizontal fit was set.
        Assert.Equal(new Vector2(50, 30), rect.Size);
    }

    [Fact]
    public void AnUnconstrainedAxisKeepsItsSize()
    {
        using var scene = new UiScene();
        var rect = scene.Rect("Label", size: new Vector2(10, 30));
        rect.GameObject.AddComponent<Text>().Value = "Hello";
        // Neither fit mode is set, so the width stays 10 although the text would prefer more.
        rect.GameObject.AddComponent<ContentSizeFitter>();

        scene.Layout();

        Assert.Equal(new Vector2(10, 30), rect.Size);
    }
}
