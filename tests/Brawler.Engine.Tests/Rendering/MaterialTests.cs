/*
 * Checks a material's parameters, where the main colour and the opacity can be reached both by
 * property and by name, and other names are stored as given. The tests write through one route and
 * read through the other, and change copies and sources in turn to show that they share no
 * parameter values.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void ANewMaterialIsOpaqueWhite()
    {
        var material = new Material();

        Assert.Equal(Color.White, material.Color);
        Assert.Equal(1f, material.Opacity);
        Assert.True(material.HasProperty(Material.MAIN_COLOR));
        Assert.True(material.HasProperty(Material.OPACITY));
    }

    [Fact]
    public void TheNamedParametersAreTheColourAndOpacity()
    {
        var material = new Material();

        // The names are spelled out here, not taken from the constants, so a changed constant
        // value would fail this test.
        material.SetColor("_MainColor", Color.Red);
        material.SetFloat("_Opacity", 0.25f);

        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(0.25f, material.Opacity);
        Assert.Equal(0.25f, material.GetFloat("_Opacity"));
    }

    /// <summary>
    /// Clamping also applies when the opacity is set by name: -0.5 becomes 0 and 1.5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void OpacityStaysBetweenInvisibleAndOpaque(float set, float expected)
    {
        var material = new Material();
        material.SetFloat(Material.OPACITY, set);
        Assert.Equal(expected, material.Opacity);
    }

    [Fact]
    public void OtherParametersAreKeptAndUnknownOnesReadAsZero()
    {
        var material = new Material();
        material.SetFloat("_Glow", 2f);
        material.SetColor("_RimColor", Color.Cyan);

        Assert.Equal(2f, material.GetFloat("_Glow"));
        Assert.Equal(Color.Cyan, material.GetColor("_RimColor"));
        // HasProperty is the way to tell a missing parameter from one stored as zero, since
        // reading a missing one gives the default and does not throw.
        Assert.False(material.HasProperty("_Missing"));
        Assert.Equal(0f, material.GetFloat("_Missing"));
        Assert.Equal(default, material.GetColor("_Missing"));
    }

    [Fact]
    public void ACopyChangesApartFromItsSource()
    {
        var source = new Material("skin") { Color = Color.Green };
        source.SetFloat("_Glow", 1f);

        // The copy takes the name and values first, then the initializer changes its colour, which
        // must leave the source green.
        var copy = new Material(source) { Color = Color.Blue };
        copy.SetFloat("_Glow", 3f);

        Assert.Equal("skin", copy.Name);
        Assert.Equal(Color.Green, source.Color);
        Assert.Equal(1f, source.GetFloat("_Glow"));
        Assert.Equal(3f, copy.GetFloat("_Glow"));
    }

    [Fact]
    public void TheColourAndOpacityReadTheSameByNameAsByProperty()
    {
        var material = new Material { Color = Color.Cyan, Opacity = 0.4f };

        Assert.Equal(Color.Cyan, material.GetColor(Material.MAIN_COLOR));
        Assert.Equal(0.4f, material.GetFloat(Material.OPACITY));
    }

    [Fact]
    public void ACopyStartsWithItsSourcesColourAndOpacity()
    {
        var source = new Material { Color = Color.Red };
        source.SetFloat(Material.OPACITY, 0.3f);

        var copy = new Material(source);
        // The source changes after the copy was made, so a copy that still read through to it
        // would show 1 and not 0.3.
        source.Opacity = 1f;

        Assert.Equal(Color.Red, copy.Color);
        Assert.Equal(0.3f, copy.Opacity);
        Assert.Equal(1f, source.Opacity);
    }
}
