using System.Numerics;
using System.Text;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.UI;

/// <summary>
/// A text label in the bundled font, laid out inside the element's rectangle: lines break at "\n" (a "\r" is
/// ignored) and, with <see cref="Wrap"/>, at spaces before the rectangle's width (a word longer than a line, a
/// link, breaks after its last '/' or '?' that fits, else after a '-' or '.', else between letters). Lines align by <see cref="Alignment"/> and the block by <see cref="VerticalAlignment"/>;
/// lines past the bottom still draw. With <see cref="RichTextEnabled"/> (default) colour tags colour their runs
/// (a tag's alpha is multiplied by the label colour's alpha, so fading the label fades them too); see
/// <see cref="RichText"/>. Each run of each line becomes one Text draw command. The layout is kept until the
/// text, size, rectangle or settings change; the layout of the text shown before the last change is kept too, so
/// a label that goes back and forth between two texts (a story beside a list) lays each out only once.
/// </summary>
public sealed class Text : Graphic
{
    private List<TextRun> _runs = new();
    private readonly StringBuilder _visible = new();
    private readonly List<ColorSpan> _spans = new();
    private readonly List<Rgba> _colorStack = new();
    private readonly List<int> _lineScratch = new();
    private string _visibleString = "";
    private int _lineCount;
    private float _widest;
    private string _text = "";
    private float _fontSize = 24f;
    private float _growUpTo;
    private float _shownSize = 24f;
    private float _previousShownSize;
    private TextAlign _alignment;
    private TextVerticalAlign _verticalAlignment;
    private bool _wrap = true;
    private bool _rich = true;
    private float _lineSpacing = 1f;
    private bool _dirty = true;
    private Vector2 _laidOutSize;
    private ITextMeasurer? _laidOutWith;
    // The layout of the text shown before the last change, while nothing else changed.
    private List<TextRun> _previousRuns = new();
    private string? _previousText;
    private string _previousVisible = "";
    private int _previousLineCount;
    private float _previousWidest;
    private Vector2 _previousSize;
    private ITextMeasurer? _previousMeasurer;

    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            if (_previousText is not null && (ReferenceEquals(value, _previousText) || value == _previousText))
            {
                SwapWithPrevious();
                return;
            }
            if (!_dirty) KeepAsPrevious();
            _text = value;
            _dirty = true;
        }
    }

    /// <summary>Font size in canvas units (window pixels at scale factor 1).</summary>
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = Math.Max(0f, value); Invalidate(); } } }

    /// <summary>
    /// Above <see cref="FontSize"/>: a wrapped label grows its font up to this size while its lines still fit the
    /// rectangle's height (a long text in a box that gets taller with the window); 0 = a fixed size.
    /// </summary>
    public float GrowUpTo { get => _growUpTo; set { if (_growUpTo != value) { _growUpTo = Math.Max(0f, value); Invalidate(); } } }

    /// <summary>The font size the text is laid out in: <see cref="FontSize"/>, or larger by <see cref="GrowUpTo"/>.</summary>
    public float ShownFontSize
    {
        get
        {
            EnsureLayout();
            return _shownSize;
        }
    }

    public TextAlign Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; Invalidate(); } } }

    public TextVerticalAlign VerticalAlignment { get => _verticalAlignment; set { if (_verticalAlignment != value) { _verticalAlignment = value; Invalidate(); } } }

    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; Invalidate(); } } }

    public bool RichTextEnabled { get => _rich; set { if (_rich != value) { _rich = value; Invalidate(); } } }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; Invalidate(); } } }

    /// <summary>The text as shown, without markup.</summary>
    public string VisibleText
    {
        get
        {
            EnsureLayout();
            return _visibleString;
        }
    }

    /// <summary>The laid-out runs (for measuring and tests; valid until the next change).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureLayout();
            return _runs;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lineCount;
        }
    }

    /// <summary>Width of the widest line, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout();
            return _widest;
        }
    }

    /// <summary>Height of all lines, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return _lineCount * LineHeight(World.UI.TextMeasurer);
        }
    }

    public override void Populate(in UIDrawContext context)
    {
        EnsureLayout();
        var rt = RectTransform;
        var r = rt.Rect;
        var baseColor = ShownColor;
        var lineHeight = LineHeight(World.UI.TextMeasurer);
        foreach (var run in _runs)
        {
            var color = run.HasTagColor ? (run.TagColor * Tint).WithAlpha(run.TagColor.A * baseColor.A) : baseColor;
            var topLeft = new Vector2(r.X + run.Offset.X, r.YMax - run.Offset.Y);
            context.AddText(rt, topLeft, new Vector2(run.Width, lineHeight), run.Text, _shownSize, color);
        }
    }

    private float LineHeight(ITextMeasurer m) => m.LineHeight(_shownSize) * _lineSpacing;

    private void Invalidate()
    {
        _dirty = true;
        _previousText = null;
    }

    // The current layout becomes the previous one (its run list is swapped, not copied).
    private void KeepAsPrevious()
    {
        (_previousRuns, _runs) = (_runs, _previousRuns);
        _previousText = _text;
        _previousVisible = _visibleString;
        _previousLineCount = _lineCount;
        _previousWidest = _widest;
        _previousSize = _laidOutSize;
        _previousMeasurer = _laidOutWith;
        _previousShownSize = _shownSize;
    }

    // Shows the previous text again with its layout; the current one becomes the previous.
    private void SwapWithPrevious()
    {
        var wasDirty = _dirty;
        (_previousRuns, _runs) = (_runs, _previousRuns);
        (_previousText, _text) = (wasDirty ? null : _text, _previousText!);
        (_previousVisible, _visibleString) = (_visibleString, _previousVisible);
        (_previousLineCount, _lineCount) = (_lineCount, _previousLineCount);
        (_previousWidest, _widest) = (_widest, _previousWidest);
        (_previousSize, _laidOutSize) = (_laidOutSize, _previousSize);
        (_previousMeasurer, _laidOutWith) = (_laidOutWith, _previousMeasurer);
        (_previousShownSize, _shownSize) = (_shownSize, _previousShownSize);
        _dirty = false;
    }

    private void EnsureLayout()
    {
        var measurer = World.UI.TextMeasurer;
        var size = RectTransform.Rect.Size;
        if (!_dirty && size == _laidOutSize && ReferenceEquals(measurer, _laidOutWith)) return;
        _dirty = false;
        _laidOutSize = size;
        _laidOutWith = measurer;
        Layout(measurer, size);
    }

    private void Layout(ITextMeasurer m, Vector2 box)
    {
        _runs.Clear();
        if (_rich) RichText.Parse(_text, _visible, _spans, _colorStack);
        else
        {
            _visible.Clear().Append(_text);
            _spans.Clear();
            _spans.Add(new ColorSpan(0, false, default));
        }
        // Without markup the text shows as written: no copy of it.
        _visibleString = _visible.Length == _text.Length ? _text : _visible.ToString();
        var s = _visibleString;
        var maxWidth = _wrap ? box.X : float.PositiveInfinity;
        _shownSize = _fontSize;
        if (_wrap && _growUpTo > _fontSize) _shownSize = LargestThatFits(m, s, maxWidth, box.Y);
        var lineHeight = LineHeight(m);

        // First pass: line ranges. Kept in the run list's order of lines; widths for alignment.
        _lineCount = 0;
        _widest = 0f;
        var lineStarts = _lineScratch;
        BreakLines(m, s, maxWidth, lineStarts);

        var total = lineStarts.Count / 2 * lineHeight;
        var y = _verticalAlignment switch
        {
            TextVerticalAlign.Middle => (box.Y - total) * 0.5f,
            TextVerticalAlign.Bottom => box.Y - total,
            _ => 0f,
        };
        for (var li = 0; li < lineStarts.Count; li += 2)
        {
            var ls = lineStarts[li];
            var le = lineStarts[li + 1];
            var width = Measure(m, s, ls, le);
            _widest = Math.Max(_widest, width);
            var x = _alignment switch
            {
                TextAlign.Center => (box.X - width) * 0.5f,
                TextAlign.Right => box.X - width,
                _ => 0f,
            };
            AddRuns(m, s, ls, le, x, y);
            y += lineHeight;
            _lineCount++;
        }
    }

    private void BreakLines(ITextMeasurer m, string s, float maxWidth, List<int> lineStarts)
    {
        lineStarts.Clear();
        var start = 0;
        while (start <= s.Length)
        {
            var end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            BreakParagraph(m, s, start, end, maxWidth, lineStarts);
            start = end + 1;
        }
    }

    // The largest whole font size up to GrowUpTo whose lines fit the height (the font size when none does).
    private float LargestThatFits(ITextMeasurer m, string s, float maxWidth, float height)
    {
        var low = _fontSize;
        var high = MathF.Floor(_growUpTo);
        while (high > low)
        {
            _shownSize = MathF.Max(_fontSize, MathF.Ceiling((low + high) * 0.5f));
            BreakLines(m, s, maxWidth, _lineScratch);
            if (_lineScratch.Count / 2 * LineHeight(m) <= height) low = _shownSize;
            else high = _shownSize - 1f;
        }
        return low;
    }

    private void BreakParagraph(ITextMeasurer m, string s, int start, int end, float maxWidth, List<int> lines)
    {
        if (end > start && s[end - 1] == '\r') end--;
        var lineStart = start;
        while (true)
        {
            if (Measure(m, s, lineStart, end) <= maxWidth)
            {
                lines.Add(lineStart);
                lines.Add(TrimEnd(s, lineStart, end));
                return;
            }
            // Longest prefix that fits, preferring a break after a space.
            var fit = lineStart + 1;
            while (fit < end && Measure(m, s, lineStart, fit + 1) <= maxWidth) fit++;
            var breakAt = -1;
            for (var i = fit; i > lineStart; i--)
                if (s[i] == ' ' || s[i - 1] == ' ') { breakAt = i; break; }
            if (breakAt <= lineStart) breakAt = LinkBreak(s, lineStart, fit);
            lines.Add(lineStart);
            lines.Add(TrimEnd(s, lineStart, breakAt));
            lineStart = breakAt;
            while (lineStart < end && s[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }

    // In a word longer than a line (a link), the last break that fits after a '/' or '?', else after a '-' or '.',
    // else between letters.
    private static int LinkBreak(string s, int lineStart, int fit)
    {
        for (var i = fit; i > lineStart + 1; i--)
            if (s[i - 1] is '/' or '?') return i;
        for (var i = fit; i > lineStart + 1; i--)
            if (s[i - 1] is '-' or '.') return i;
        return fit;
    }

    private static int TrimEnd(string s, int start, int end)
    {
        while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\r')) end--;
        return end;
    }

    private float Measure(ITextMeasurer m, string s, int start, int end) =>
        end <= start ? 0f : m.MeasureWidth(s.AsSpan(start, end - start), _shownSize);

    private void AddRuns(ITextMeasurer m, string s, int ls, int le, float x, float y)
    {
        for (var i = 0; i < _spans.Count; i++)
        {
            var span = _spans[i];
            var spanEnd = i + 1 < _spans.Count ? _spans[i + 1].Start : s.Length;
            var a = Math.Max(span.Start, ls);
            var b = Math.Min(spanEnd, le);
            if (b <= a) continue;
            var offset = Measure(m, s, ls, a);
            var run = a == 0 && b == s.Length ? s : s.Substring(a, b - a);
            _runs.Add(new TextRun(run, new Vector2(x + offset, y), Measure(m, s, a, b), span.HasColor, span.Color));
        }
    }
}
