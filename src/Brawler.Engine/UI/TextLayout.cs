/*
 * Turns styled spans into positioned text runs in two passes. The first cuts each span into
 * chunks, measures them and gathers them into lines; the second runs once all line sizes are
 * known, because alignment needs the total height and each line's width. Runs are appended to the
 * caller's list, which is not cleared here, and the returned size ignores the box except through
 * wrapping.
 */
using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>Breaks styled spans into lines inside a box and places each stretch by the alignment.</summary>
public static class TextLayout
{
    /// <summary>
    /// A stretch of one span, from Start up to but excluding End; its Width includes trailing
    /// spaces.
    /// </summary>
    private struct Piece
    {
        public int Span;
        public int Start;
        public int End;
        public float Width;
    }

    private sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        public float Width;
        /// <summary>
        /// Width of the spaces after the last word, kept out of Width so they neither force a wrap
        /// nor shift aligned text.
        /// </summary>
        public float TrailingSpace;
        public float Height;
    }

    /// <summary>
    /// Lays the spans out into runs (appended to <paramref name="runs"/>) and returns the size the text
    /// needs: the widest line and the sum of line heights. With wrap off, lines break only at '\n'.
    /// </summary>
    public static Vector2 Layout(IReadOnlyList<RichTextSpan> spans, string fontId, ITextMeasurer measurer,
        Vector2 box, TextAnchor alignment, bool wrap, float lineSpacing, List<TextRun> runs)
    {
        var lines = new List<Line> { new() };
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var text = span.Text;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    lines.Add(new Line());
                    i++;
                    continue;
                }
                // A chunk is a word with the spaces after it; lines break only between chunks.
                var wordEnd = i;
                while (wordEnd < text.Length && text[wordEnd] != ' ' && text[wordEnd] != '\n')
                    wordEnd++;
                var chunkEnd = wordEnd;
                while (chunkEnd < text.Length && text[chunkEnd] == ' ')
                    chunkEnd++;
                var wordWidth = measurer.MeasureWidth(text.AsSpan(i, wordEnd - i), fontId, span.Size, span.Bold,
                    span.Italic);
                var spaceWidth = measurer.MeasureWidth(text.AsSpan(wordEnd, chunkEnd - wordEnd), fontId, span.Size,
                    span.Bold, span.Italic);
                var line = lines[^1];
                // The piece check keeps a word wider than the box on its own line, overflowing,
                // instead of leaving an empty line before it. With box 100, width 60, trailing
                // space 5 and a word of 40, 105 > 100 starts a new line.
                if (wrap && line.Pieces.Count > 0 && line.Width + line.TrailingSpace + wordWidth > box.X)
                {
                    line = new Line();
                    lines.Add(line);
                }
                Append(line, s, i, chunkEnd, wordWidth, spaceWidth);
                line.Height = MathF.Max(line.Height, measurer.LineHeight(fontId, span.Size));
                i = chunkEnd;
            }
        }

        var baseHeight = spans.Count > 0 ? measurer.LineHeight(fontId, spans[0].Size) : 0f;
        var contentWidth = 0f;
        var contentHeight = 0f;
        foreach (var line in lines)
        {
            // Blank lines hold no pieces, so they take the first span's line height.
            if (line.Height <= 0)
                line.Height = baseHeight;
            line.Height *= lineSpacing;
            contentWidth = MathF.Max(contentWidth, line.Width);
            contentHeight += line.Height;
        }

        // Content taller than the box gives a negative start when centred or lower. An infinite
        // box makes offsets NaN (infinity times 0), leaving only the returned size usable.
        var y = (box.Y - contentHeight) * alignment.VerticalFraction();
        foreach (var line in lines)
        {
            var x = (box.X - line.Width) * alignment.HorizontalFraction();
            foreach (var piece in line.Pieces)
            {
                var span = spans[piece.Span];
                var text = piece.Start == 0 && piece.End == span.Text.Length
                    ? span.Text
                    : span.Text.Substring(piece.Start, piece.End - piece.Start);
                var offsetY = y + line.Height - measurer.LineHeight(fontId, span.Size) * lineSpacing;
                runs.Add(new TextRun(text, new Vector2(x, offsetY), piece.Width, span.Size, span.Color, span.Bold,
                    span.Italic));
                x += piece.Width;
            }
            y += line.Height;
        }
        return new Vector2(contentWidth, contentHeight);
    }

    private static void Append(Line line, int span, int start, int end, float wordWidth, float spaceWidth)
    {
        // The earlier spaces count only now that another word follows them.
        line.Width += line.TrailingSpace + wordWidth;
        line.TrailingSpace = spaceWidth;
        var pieces = line.Pieces;
        // Adjacent chunks of one span merge, so they become a single run.
        if (pieces.Count > 0 && pieces[^1].Span == span && pieces[^1].End == start)
        {
            var last = pieces[^1];
            last.End = end;
            last.Width += wordWidth + spaceWidth;
            // Piece is a struct, so the changed copy must be stored back.
            pieces[^1] = last;
            return;
        }
        pieces.Add(new Piece { Span = span, Start = start, End = end, Width = wordWidth + spaceWidth });
    }
}
