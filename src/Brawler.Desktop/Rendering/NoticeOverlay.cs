using System.Numerics;
using Brawler.Engine.Services;
using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Draws the player's pending notices as a banner over whatever screen is up, oldest first. Each stays in view for
/// a few seconds of real time and is then dismissed, so the next one shows.
/// </summary>
internal sealed class NoticeOverlay
{
    public const float SHOWN_SECONDS = 8f;

    private const float TEXT_SIZE = 22f;
    private const float MARGIN = 16f;
    private static readonly Color Backdrop = new(20, 20, 28, 230);
    private static readonly Color Edge = new(235, 170, 60, 255);

    private readonly DesktopFont _font;
    private readonly List<string> _lines = new();
    private string? _wrapped;
    private int _wrappedWidth;
    private double _shownSince = -1;

    public NoticeOverlay(DesktopFont font) => _font = font;

    public void Draw(int width, int height)
    {
        var notices = PlayerNotices.Current;
        var pending = notices.Pending;
        if (pending.Count == 0)
            return;
        var now = Raylib.GetTime();
        var notice = pending[0];
        if (!ReferenceEquals(notice, _wrapped) || width != _wrappedWidth)
        {
            Wrap(notice, width - 4 * MARGIN);
            _wrappedWidth = width;
            _shownSince = now;
        }

        var lineHeight = TEXT_SIZE * DesktopFont.LINE_HEIGHT;
        var boxHeight = _lines.Count * lineHeight + 2 * MARGIN;
        var box = new Rectangle(MARGIN, MARGIN, width - 2 * MARGIN, boxHeight);
        Raylib.DrawRectangleRec(box, Backdrop);
        Raylib.DrawRectangleLinesEx(box, 2f, Edge);
        for (var i = 0; i < _lines.Count; i++)
            _font.Draw(_lines[i], new Vector2(2 * MARGIN, 2 * MARGIN + i * lineHeight), TEXT_SIZE, Color.White);

        if (now - _shownSince >= SHOWN_SECONDS)
        {
            notices.DismissOldest();
            _wrapped = null;
        }
    }

    // Breaks at spaces, and inside a word (a long file path) when the word alone is wider than the banner.
    private void Wrap(string text, float maxWidth)
    {
        _wrapped = text;
        _lines.Clear();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (_font.MeasureWidth(candidate, TEXT_SIZE) <= maxWidth)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
                _lines.Add(line);
            line = word;
            while (line.Length > 1 && _font.MeasureWidth(line, TEXT_SIZE) > maxWidth)
            {
                var cut = line.Length - 1;
                while (cut > 1 && _font.MeasureWidth(line.AsSpan(0, cut), TEXT_SIZE) > maxWidth)
                    cut--;
                _lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0)
            _lines.Add(line);
    }
}
