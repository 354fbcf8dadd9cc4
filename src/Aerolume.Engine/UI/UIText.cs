using System.Numerics;
using System.Runtime.InteropServices;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// A text in the element's rectangle: size in canvas units, colour, one of nine alignments, wrapping, overflow,
/// line spacing, '\n' line breaks and, unless <see cref="RichText"/> is off, the markup of <see cref="UI.RichText"/>.
/// Markup colours keep the text colour's alpha, so fading the text fades them too. The layout is rebuilt only when
/// the text, a setting, the rectangle's size or the world's measurer changes.
/// </summary>
public class UIText : UIGraphic
{
    private string _text = "";
    private float _fontSize = 32;
    private TextAlignment _alignment = TextAlignment.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private int _version;
    private int _textVersion;

    [NotCloned] private List<TextRun>? _runs;
    [NotCloned] private string? _plainText;
    [NotCloned] private TextLayout? _layout;
    [NotCloned] private ITextMeasurer? _layoutMeasurer;
    private int _runsVersion = -1;
    private int _layoutVersion = -1;
    private Vector2 _layoutSize;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _textVersion++;
            _version++;
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(0.1f, value));
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _textVersion++;
            _version++;
        }
    }

    /// <summary>The styled runs of the text (one plain run when rich text is off).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureRuns();
            return _runs!;
        }
    }

    /// <summary>The text as shown, without markup.</summary>
    public string PlainText
    {
        get
        {
            EnsureRuns();
            return _plainText!;
        }
    }

    /// <summary>The layout for a rectangle of <paramref name="size"/> text units.</summary>
    public TextLayout GetLayout(Vector2 size)
    {
        EnsureRuns();
        var measurer = SceneObject.World.GetService<UISystem>()?.Measurer ?? MonospaceTextMeasurer.Instance;
        if (_layout is null || _layoutVersion != _version || _layoutSize != size || !ReferenceEquals(_layoutMeasurer, measurer))
        {
            _layout ??= new TextLayout();
            _layout.Build(CollectionsMarshal.AsSpan(_runs), measurer,
                new TextLayoutSettings(_fontSize, size.X, size.Y, _wrap, _alignment, _overflow, _lineSpacing));
            _layoutVersion = _version;
            _layoutSize = size;
            _layoutMeasurer = measurer;
            OnLayoutBuilt(_layout);
        }
        return _layout;
    }

    /// <summary>The layout in the element's current rectangle, or null outside a canvas.</summary>
    public TextLayout? GetLayout() => UILayout.TryGetFrame(SceneObject, out var frame, out _) ? GetLayout(frame.Layout.Size) : null;

    /// <summary>Width and height the text needs when wrapped at <paramref name="width"/> (unbounded: no wrapping).</summary>
    public Vector2 PreferredSize(float width = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        EnsureRuns();
        var measurer = SceneObject.World.GetService<UISystem>()?.Measurer ?? MonospaceTextMeasurer.Instance;
        layout.Build(CollectionsMarshal.AsSpan(_runs), measurer,
            new TextLayoutSettings(_fontSize, float.IsInfinity(width) ? 0 : width, 0, _wrap && !float.IsInfinity(width), TextAlignment.UpperLeft, TextOverflow.Overflow, _lineSpacing));
        return new Vector2(layout.Width, layout.Height);
    }

    public override void AddDrawCommands(UIDrawList list, in UIFrame frame, in CanvasSpace space)
    {
        var color = DrawColor;
        if (color.A <= 0 || string.IsNullOrEmpty(_text)) return;
        var layout = GetLayout(frame.Layout.Size);
        var (_, size) = space.ToScreen(frame.CanvasRect);
        list.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Text,
            Position = space.ToScreen(frame.ToCanvas(new Vector2(frame.Layout.Min.X, frame.Layout.Max.Y))),
            Size = size,
            Color = color,
            Text = layout,
            TextScale = frame.Scale * space.ScaleFactor,
        });
    }

    /// <summary>Called after each rebuild of the layout, before it is used (links recolour their spans here).</summary>
    protected virtual void OnLayoutBuilt(TextLayout layout) { }

    /// <summary>Forces the next layout request to rebuild.</summary>
    protected void InvalidateLayout() => _version++;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
    }

    private void EnsureRuns()
    {
        if (_runs is not null && _runsVersion == _textVersion) return;
        _runs ??= [];
        if (_richText) UI.RichText.Parse(_text, _runs);
        else
        {
            _runs.Clear();
            if (_text.Length > 0) _runs.Add(new TextRun(_text));
        }
        _plainText = UI.RichText.PlainText(_runs);
        _runsVersion = _textVersion;
    }
}
