using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Brawler.Desktop.Input;

/// <summary>
/// Timed device input read from a text file, for tests and tools: one step a line, "FRAME VERB [ARGS]", frames
/// counted from 1. Verbs: "move X Y" puts the mouse at a screen pixel, "press" and "release" the left mouse button,
/// "keydown KEY" and "keyup KEY" hold and let go a key, "key KEY" holds it for one frame, "paddown BUTTON",
/// "padup BUTTON" and "pad BUTTON" do the same with a pad button ("A", "Start", "Pad.RB"), "stick X Y" puts the
/// pad's left stick at -1..1 each way (up positive), "shot FILE" saves that frame's picture. A script that uses
/// the pad attaches one. Blank lines and lines starting with '#' are skipped.
/// </summary>
internal sealed class InputScript
{
    private InputScript(IReadOnlyList<InputScriptStep> steps) => Steps = steps;

    /// <summary>The steps in frame order; steps of one frame keep the file's order.</summary>
    public IReadOnlyList<InputScriptStep> Steps { get; }

    public static InputScript Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("The input script does not exist: " + path, path);
        return Parse(File.ReadAllLines(path), Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>Reads the lines; a relative shot file is taken from the given folder.</summary>
    public static InputScript Parse(IReadOnlyList<string> lines, string folder)
    {
        var steps = new List<InputScriptStep>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            steps.Add(ParseStep(line, i + 1, folder));
        }
        // A stable sort: steps of one frame stay in the file's order.
        var ordered = steps.OrderBy(s => s.Frame).ToArray();
        return new InputScript(ordered);
    }

    private static InputScriptStep ParseStep(string line, int number, string folder)
    {
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
            throw Error(number, "a step is FRAME VERB [ARGS]: " + line);
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw Error(number, "the frame is a whole number of at least 1, not " + parts[0]);
        var verb = parts[1];
        var rest = parts.Length > 2 ? parts[2].Trim() : "";
        switch (verb)
        {
            case "move":
                var xy = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length != 2 || !TryNumber(xy[0], out var x) || !TryNumber(xy[1], out var y))
                    throw Error(number, "move needs X and Y in pixels: " + line);
                return new InputScriptStep(frame, InputScriptVerb.Move, new Vector2(x, y), KeyboardKey.Null, null);
            case "press":
            case "release":
                if (rest.Length != 0)
                    throw Error(number, verb + " takes nothing more: " + line);
                return new InputScriptStep(frame, verb == "press" ? InputScriptVerb.Press : InputScriptVerb.Release, default, KeyboardKey.Null, null);
            case "key":
            case "keydown":
            case "keyup":
                if (!DesktopControls.TryFindKey(rest, out var key))
                    throw Error(number, "no such key: " + rest);
                var keyVerb = verb == "key" ? InputScriptVerb.Key : verb == "keydown" ? InputScriptVerb.KeyDown : InputScriptVerb.KeyUp;
                return new InputScriptStep(frame, keyVerb, default, key, null);
            case "pad":
            case "paddown":
            case "padup":
                if (!DesktopControls.TryFindPadButton(rest, out var button))
                    throw Error(number, "no such pad button: " + rest);
                var padVerb = verb == "pad" ? InputScriptVerb.Pad : verb == "paddown" ? InputScriptVerb.PadDown : InputScriptVerb.PadUp;
                return new InputScriptStep(frame, padVerb, default, KeyboardKey.Null, null, button);
            case "stick":
                var stick = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (stick.Length != 2 || !TryNumber(stick[0], out var sx) || !TryNumber(stick[1], out var sy) || MathF.Abs(sx) > 1f || MathF.Abs(sy) > 1f)
                    throw Error(number, "stick needs X and Y from -1 to 1: " + line);
                return new InputScriptStep(frame, InputScriptVerb.Stick, new Vector2(sx, sy), KeyboardKey.Null, null);
            case "shot":
                if (rest.Length == 0)
                    throw Error(number, "shot needs a file name");
                return new InputScriptStep(frame, InputScriptVerb.Shot, default, KeyboardKey.Null, Path.GetFullPath(rest, folder));
            default:
                throw Error(number, "unknown step " + verb);
        }
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static FormatException Error(int line, string message) =>
        new("Input script line " + line.ToString(CultureInfo.InvariantCulture) + ": " + message);
}
