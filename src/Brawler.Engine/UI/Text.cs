using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// A label: text in one font and size, aligned in its rectangle, wrapped at word breaks, with the rich-text
/// tags &lt;color&gt;, &lt;size&gt;, &lt;b&gt; and &lt;i&gt; and an optional outline. Measured through the UI system's
/// <see cref="ITextMeasurer"/>; the layout is redone only when the text, its style or its box changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    public const string DEFAULT_FONT = "default";

    private string _value = string.Empty;
    private string _fontId = DEFAULT_FONT;
    private float _fontSize = 14f;
    private FontStyle _fontStyle;
    private TextAnchor _alignment;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _supportRichText = true;
    private bool _bestFit;
    private float _bestFitMinSize = 10f;
    private float _bestFitMaxSize = 40f;
    private Dictionary<string, string>? _fontIdsByLanguage;

    [NonSerialized] private int _version = 1;
    [NonSerialized] private List<RichTextSpan>? _spans;
    [NonSerialized] private int _spansVersion;
    [NonSerialized] private Color _spansColor;
    [NonSerialized] private float _spansSize;
    [NonSerialized] private List<TextRun>? _runs;
    [NonSerialized] private int _runsVersion;
    [NonSerialized] private Vector2 _runsBox;
    [NonSerialized] private ITextMeasurer? _runsMeasurer;
    [NonSerialized] private Color _runsColor;
    [NonSerialized] private List<TextRun>? _scratch;
    [NonSerialized] private float _preferredWidth;
    [NonSerialized] private int _preferredWidthVersion;
    [NonSerialized] private float _preferredHeight;
    [NonSerialized] private int _preferredHeightVersion;
    [NonSerialized] private float _preferredHeightWidth;
    [NonSerialized] private ITextMeasurer? _measurer;

    /// <summary>The text shown, with rich-text tags when <see cref="SupportRichText"/> is on.</summary>
    public string Value
    {
        get => _value;
        set => Set(ref _value, value ?? string.Empty);
    }

    public string FontId
    {
        get => _fontId;
        set => Set(ref _fontId, string.IsNullOrEmpty(value) ? DEFAULT_FONT : value);
    }

    /// <summary>The size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>True breaks lines that are wider than the rectangle; false breaks only at newlines.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool SupportRichText
    {
        get => _supportRichText;
        set => Set(ref _supportRichText, value);
    }

    /// <summary>True picks the largest whole size from the best-fit range that fits the rectangle, for text of unknown length.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public float BestFitMinSize
    {
        get => _bestFitMinSize;
        set => Set(ref _bestFitMinSize, value);
    }

    public float BestFitMaxSize
    {
        get => _bestFitMaxSize;
        set => Set(ref _bestFitMaxSize, value);
    }

    /// <summary>The size the text was last drawn at: the font size, or the best fit's pick.</summary>
    public float DrawnFontSize { get; private set; }

    /// <summary>The outline's width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Marks the layout stale, e.g. after the measurer's fonts changed.</summary>
    public void SetDirty()
    {
        _version++;
        _measurer = null;
        LayoutDirt.Mark(this);
    }

    /// <summary>The font each language uses in place of <see cref="FontId"/>.</summary>
    public void SetFontForLanguage(string language, string fontId)
    {
        _fontIdsByLanguage ??= new Dictionary<string, string>(StringComparer.Ordinal);
        _fontIdsByLanguage[language] = fontId;
    }

    /// <summary>Switches to the language's font, when one was set for it; otherwise the font stays.</summary>
    public void ApplyLanguage(string language)
    {
        if (_fontIdsByLanguage is not null && _fontIdsByLanguage.TryGetValue(language, out var fontId))
            FontId = fontId;
    }

    /// <summary>The measurer used; the UI system's when the label is on a canvas, the fixed-width one otherwise.</summary>
    public ITextMeasurer Measurer
    {
        get
        {
            if (_measurer is null)
                _measurer = Canvas.RootOf(this)?.System?.TextMeasurer;
            return _measurer ?? FixedWidthTextMeasurer.Shared;
        }
    }

    /// <summary>The width the text needs on unbroken lines.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidthVersion != _version)
            {
                _preferredWidth = Measure(new Vector2(float.PositiveInfinity, float.PositiveInfinity), false).X;
                _preferredWidthVersion = _version;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height the text needs when wrapped to the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Size.X;
            if (_preferredHeightVersion != _version || _preferredHeightWidth != width)
            {
                _preferredHeight = Measure(new Vector2(width, float.PositiveInfinity), _wrap).Y;
                _preferredHeightVersion = _version;
                _preferredHeightWidth = width;
            }
            return _preferredHeight;
        }
    }

    /// <summary>The laid-out runs for the current rectangle (canvas units, from the rectangle's top-left, y down).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureRuns(RectTransform.Size);
            return _runs!;
        }
    }

    public LayoutSizes GetLayoutSizes(int axis) =>
        new(0, axis == 0 ? PreferredWidth : PreferredHeight, 0);

    protected override void OnEnable() => _measurer = null;

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        if (_value.Length == 0)
            return;
        var rect = RectTransform;
        EnsureRuns(rect.Size);
        var runs = _runs!;
        if (runs.Count == 0)
            return;
        var scale = context.ScaleFactor;
        var origin = context.ScreenRect.Min;
        var tint = Tint;
        var first = list.TextRuns.Count;
        foreach (var run in runs)
        {
            var color = run.Color * tint;
            color.A *= context.Alpha;
            list.TextRuns.Add(new UiTextRun(run.Text, origin + run.Offset * scale, run.Size * scale, color, run.Bold,
                run.Italic));
        }
        var command = Command(UiDrawKind.Text, context);
        command.First = first;
        command.Count = runs.Count;
        command.FontId = _fontId;
        command.OutlineWidth = OutlineWidth * scale;
        var outline = OutlineColor;
        outline.A *= context.Alpha;
        command.OutlineColor = outline;
        list.Commands.Add(command);
    }

    private Vector2 Measure(Vector2 box, bool wrap)
    {
        _scratch ??= new List<TextRun>();
        _scratch.Clear();
        return TextLayout.Layout(Spans(_fontSize), _fontId, Measurer, box, TextAnchor.UpperLeft, wrap, _lineSpacing,
            _scratch);
    }

    private void EnsureRuns(Vector2 box)
    {
        var measurer = Measurer;
        if (_runs is not null && _runsVersion == _version && _runsBox == box && _runsColor == Color &&
            ReferenceEquals(_runsMeasurer, measurer))
            return;
        var size = _bestFit ? FitSize(box, measurer) : _fontSize;
        var spans = Spans(size);
        DrawnFontSize = size;
        _runs ??= new List<TextRun>();
        _runs.Clear();
        TextLayout.Layout(spans, _fontId, measurer, box, _alignment, _wrap, _lineSpacing, _runs);
        _runsVersion = _version;
        _runsColor = Color;
        _runsBox = box;
        _runsMeasurer = measurer;
    }

    // The largest whole size in the range whose layout fits the box; the smallest when none does.
    private float FitSize(Vector2 box, ITextMeasurer measurer)
    {
        var low = (int)MathF.Ceiling(MathF.Min(_bestFitMinSize, _bestFitMaxSize));
        var high = (int)MathF.Floor(MathF.Max(_bestFitMinSize, _bestFitMaxSize));
        var best = low;
        _scratch ??= new List<TextRun>();
        while (low <= high)
        {
            var middle = (low + high) / 2;
            _scratch.Clear();
            var needed = TextLayout.Layout(Spans(middle), _fontId, measurer, box, _alignment, _wrap, _lineSpacing,
                _scratch);
            if (needed.X <= box.X + 0.01f && needed.Y <= box.Y + 0.01f)
            {
                best = middle;
                low = middle + 1;
            }
            else
                high = middle - 1;
        }
        return best;
    }

    private List<RichTextSpan> Spans(float size)
    {
        if (_spans is not null && _spansVersion == _version && _spansColor == Color && _spansSize == size)
            return _spans;
        var bold = _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = _fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        _spans = _supportRichText
            ? RichTextParser.Parse(_value, Color, size, bold, italic)
            : [new RichTextSpan(_value, Color, size, bold, italic)];
        _spansVersion = _version;
        _spansColor = Color;
        _spansSize = size;
        return _spans;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _version++;
        LayoutDirt.Mark(this);
    }
}
