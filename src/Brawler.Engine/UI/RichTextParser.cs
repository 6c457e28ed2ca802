/*
 * Turns marked-up text into a flat list of spans, each carrying its complete style, so nesting is
 * already resolved for whoever draws them. Parse scans forward, gathering literal characters and
 * keeping a list of the open tags. At a possible tag it asks TryApplyTag whether the tag counts,
 * flushes the gathered text under the style still in force, and then lets FlushTag change the
 * list. TryOpen and TryKind read the tag bodies for both steps.
 */
using System.Globalization;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// Splits text with the tags &lt;color=…&gt;, &lt;size=…&gt;, &lt;b&gt; and &lt;i&gt; into styled spans.
/// Tags nest; an unknown or malformed tag and a closing tag with nothing open stay as literal text;
/// a tag left open runs to the end.
/// </summary>
public static class RichTextParser
{
    private enum TagKind { Color, Size, Bold, Italic }

    /// <summary>
    /// Only the value that matches Kind carries meaning; the other is left at its default.
    /// </summary>
    private readonly record struct OpenTag(TagKind Kind, Color Color, float Size);

    /// <summary>Parses text into spans; the base colour and size apply outside any tag.</summary>
    public static List<RichTextSpan> Parse(string text, Color baseColor, float baseSize, bool baseBold = false,
        bool baseItalic = false)
    {
        var spans = new List<RichTextSpan>();
        var open = new List<OpenTag>();
        var pending = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // When the body is no valid tag, only this '<' becomes literal and the scan goes
                // on at the next character. In "a < b <b>c" the first body is " b <b", which
                // fails, and the real tag is still found later.
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), open))
                {
                    Flush();
                    FlushTag(text.AsSpan(i + 1, close - i - 1), open);
                    i = close + 1;
                    continue;
                }
            }
            pending.Append(c);
            i++;
        }
        Flush();
        return spans;

        void Flush()
        {
            // Adjacent tags leave nothing between them and so add no empty span; empty text gives
            // an empty list.
            if (pending.Length == 0)
                return;
            var color = baseColor;
            var size = baseSize;
            var bold = baseBold;
            var italic = baseItalic;
            // Tags run from oldest to newest, so the innermost colour or size wins, while bold and
            // italic can only be switched on: a base of bold cannot be undone by a tag.
            foreach (var tag in open)
            {
                switch (tag.Kind)
                {
                    case TagKind.Color: color = tag.Color; break;
                    case TagKind.Size: size = tag.Size; break;
                    case TagKind.Bold: bold = true; break;
                    case TagKind.Italic: italic = true; break;
                }
            }
            spans.Add(new RichTextSpan(pending.ToString(), color, size, bold, italic));
            pending.Clear();
        }
    }

    // Checks the tag without changing the stack, so text before it can be flushed with the old style.
    private static bool TryApplyTag(ReadOnlySpan<char> body, List<OpenTag> open)
    {
        // The length test keeps an empty body from being indexed and sends a lone "/" to TryOpen,
        // which rejects it.
        if (body.Length > 1 && body[0] == '/')
            return TryKind(body[1..], out var kind) && IndexOfOpen(open, kind) >= 0;
        return TryOpen(body, out _);
    }

    /// <summary>
    /// Call only after TryApplyTag accepted the same body against the same list: that rules out an
    /// empty body and a closing tag without an open match, so the results of the Try methods and
    /// the index need no check here.
    /// </summary>
    private static void FlushTag(ReadOnlySpan<char> body, List<OpenTag> open)
    {
        if (body[0] == '/')
        {
            TryKind(body[1..], out var kind);
            open.RemoveAt(IndexOfOpen(open, kind));
            return;
        }
        TryOpen(body, out var tag);
        open.Add(tag);
    }

    private static int IndexOfOpen(List<OpenTag> open, TagKind kind)
    {
        // Searching from the end closes the newest tag of the kind, even when other kinds were
        // opened after it: in "<b><i>x</b>y" the y stays italic.
        for (var i = open.Count - 1; i >= 0; i--)
            if (open[i].Kind == kind)
                return i;
        return -1;
    }

    private static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = default;
        // Names match in any case but are not trimmed, so "< b>" stays literal text.
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Italic;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
        else return false;
        return true;
    }

    private static bool TryOpen(ReadOnlySpan<char> body, out OpenTag tag)
    {
        tag = default;
        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        if (!TryKind(name, out var kind))
            return false;
        if (kind is TagKind.Bold or TagKind.Italic)
        {
            tag = new OpenTag(kind, default, 0);
            // Bold and italic take no value, so "<b=1>" is refused.
            return equals < 0;
        }
        if (equals < 0)
            return false;
        var value = body[(equals + 1)..].Trim().Trim('"');
        if (kind == TagKind.Color)
        {
            if (!TryParseColor(value, out var color))
                return false;
            tag = new OpenTag(kind, color, 0);
            return true;
        }
        // The size replaces the base size rather than scaling it. A unit or percent sign fails to
        // parse and leaves the tag as text, and the invariant culture reads "1.5" alike on every
        // machine.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0)
            return false;
        tag = new OpenTag(kind, default, size);
        return true;
    }

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits))
                return false;
            // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000
            // becomes FF8000FF, giving red 1, green 128/255, blue 0 and alpha 1.
            if (hex.Length == 6)
                bits = (bits << 8) | 0xFF;
            color = new Color((bits >> 24) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f,
                (bits & 0xFF) / 255f);
            return true;
        }
        return TryNamedColor(value, out color);
    }

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = name.ToString().ToLowerInvariant() switch
        {
            "white" => new Color(1, 1, 1, 1),
            "black" => new Color(0, 0, 0, 1),
            "red" => new Color(1, 0, 0, 1),
            "green" => new Color(0, 128 / 255f, 0, 1),
            "lime" => new Color(0, 1, 0, 1),
            "blue" => new Color(0, 0, 1, 1),
            "yellow" => new Color(1, 1, 0, 1),
            "cyan" => new Color(0, 1, 1, 1),
            "magenta" => new Color(1, 0, 1, 1),
            "orange" => new Color(1, 165 / 255f, 0, 1),
            "grey" or "gray" => new Color(128 / 255f, 128 / 255f, 128 / 255f, 1),
            _ => new Color(-1, -1, -1, -1),
        };
        // Every named colour has red at 0 or above, so the negative red of the fallback marks an
        // unknown name; the colour is meaningful only when this returns true.
        return color.R >= 0;
    }
}
