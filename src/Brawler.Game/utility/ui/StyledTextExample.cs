using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Game.Utility.Ui;

/// <summary>Logs its text with every rich-text style switched on, to try the styles out.</summary>
public sealed class StyledTextExample : Behaviour
{
    public string currentText = string.Empty;
    public Color clr = Color.White;
    public bool setSize;
    public int size = 14;
    public bool italic;
    public bool bold;

    protected override void Start()
    {
        var text = StyledText.SetColor(currentText, clr);
        if (setSize)
            text = StyledText.SetSize(text, size);
        if (italic)
            text = StyledText.Italic(text);
        if (bold)
            text = StyledText.Bold(text);
        Log.Info(text);
    }
}
