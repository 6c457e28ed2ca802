namespace Brawler.Desktop.Tests.Screenshots;

public class RgbaTests
{
    [Theory]
    [InlineData(200, 40, 40, true)]   // the colour itself
    [InlineData(100, 20, 20, true)]   // in shadow
    [InlineData(230, 46, 46, true)]   // in full light
    [InlineData(40, 8, 8, false)]     // too dark to tell
    [InlineData(40, 200, 40, false)]  // another hue
    [InlineData(200, 120, 40, false)] // close, but not the same colour
    public void ShadesOfAColourAreItsLitAndShadedForms(byte r, byte g, byte b, bool expected)
    {
        var red = new Rgba(200, 40, 40, 255);
        Assert.Equal(expected, new Rgba(r, g, b, 255).IsShadeOf(red));
    }
}
