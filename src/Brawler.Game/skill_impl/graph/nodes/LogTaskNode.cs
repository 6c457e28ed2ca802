/*
 * On entry, turns the variable into text, puts it into the message and sends one line to the info
 * log. An absent message counts as empty, and the colour tag is built from three hex channels,
 * leaving alpha out.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Writes the message with "{0}" replaced by the variable's text, optionally in a colour tag.</summary>
public sealed class LogTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "Log";
    private const string PLACEHOLDER = "{0}";

    private SharedVariable? variable = null;
    private StringSharedVariable? message = new();
    private bool setColor = false;
    private Color messageColor = Color.White;

    public LogTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Выводит в консоль сообщение";

    protected override void OnEnter()
    {
        var text = (message?.Value ?? string.Empty).Replace(PLACEHOLDER, ArgumentText(), StringComparison.Ordinal);
        Log.Info(setColor ? "<color=#" + Hex(messageColor.R) + Hex(messageColor.G) + Hex(messageColor.B) + ">" + text + "</color>" : text);
    }

    private string ArgumentText()
    {
        // No variable selected gives empty text, while a selected one holding null prints "null",
        // which keeps the two cases apart in the log.
        if (variable is null)
            return string.Empty;
        return variable.GetValue() is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty : "null";
    }

    private static string Hex(float channel)
    {
        // A channel of 0.5 gives 127.5, rounds to 128 and prints "80"; 1.2 is held to 255, "FF".
        // NaN is tested apart because Clamp would let it through to the cast.
        var scaled = MathF.Round(channel * 255f, MidpointRounding.AwayFromZero);
        var clamped = float.IsNaN(scaled) ? 0 : (int)Math.Clamp(scaled, 0f, 255f);
        return clamped.ToString("X2", CultureInfo.InvariantCulture);
    }
}
