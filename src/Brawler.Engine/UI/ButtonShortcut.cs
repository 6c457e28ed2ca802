using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// Clicks its button when one of its controls (keys or pad buttons by their control names) goes down, so a
/// keyboard or a pad reaches the buttons a pointer would; not in the frame it was switched on, so the press that
/// opened a window does not also press that window's button.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public Button? Button { get; set; }

    public List<string> Controls { get; set; } = new();

    private int _enabledFrame = -1;

    protected override void OnEnable() => _enabledFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Button == null || Time.FrameCount == _enabledFrame)
            return;
        for (var i = 0; i < Controls.Count; i++)
        {
            if (Hosting.Input.GetButtonDown(Controls[i]))
            {
                Button.Press();
                return;
            }
        }
    }
}
