/*
 * Copies the shared Vibrate.Vibro flag onto a set of images, on Awake and after each click. A
 * change made to the flag elsewhere shows only at the next of these.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>The vibration toggle: its images show the stored setting, and a click flips it.</summary>
public sealed class VibroButtonController : Behaviour
{
    public Sprite? on;
    public Sprite? off;
    public Image[] jointSprites = Array.Empty<Image>();
    public bool useColor;
    public Color onColor = Color.White;
    public Color offColor = Color.White;

    protected override void Awake() => Refresh();

    public void Click()
    {
        Vibrate.Vibro = !Vibrate.Vibro;
        Refresh();
    }

    private void Refresh()
    {
        var vibro = Vibrate.Vibro;
        foreach (var image in jointSprites)
        {
            image.Sprite = vibro ? on : off;
            // With useColor off the images keep their own colour and only the sprite changes.
            if (useColor)
                image.Color = vibro ? onColor : offColor;
        }
    }
}
