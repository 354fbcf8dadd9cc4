/*
 * Edits one line of text and draws it with its caret. Code, pointer presses and Update's reading
 * of the frame's input all change the same text and caret; each text change raises a version
 * number that makes GetLayout rebuild its cached layout on the next use. Focus is shared through
 * the UI system's FocusedField, so focusing one field ends the edit in another. Drawing also
 * settles the horizontal scroll, which OnPointerDown later uses to turn a press into a caret
 * index.
 */
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// A one-line text entry drawn over its element (give the object a <see cref="UIImage"/> as background). A press on it
/// focuses it and puts the caret at the nearest character; while focused it takes the frame's typed characters and
/// pasted text (line breaks dropped, cut to <see cref="MaxLength"/>), Backspace, Delete, Left, Right, Home and End.
/// Enter, Escape or a press anywhere else ends the edit. <see cref="OnValueChanged"/> follows every change,
/// <see cref="OnEndEdit"/> the end of an edit. Text longer than the field scrolls to keep the caret in view.
/// The colour is the text's colour.
/// </summary>
public sealed class UIInputField : UIGraphic, IPointerDownHandler
{
    private string _text = "";
    /// <summary>
    /// Counted in UTF-16 units; the caret stands before the character at this index, and at the
    /// text's length it stands after the last one.
    /// </summary>
    private int _caret;
    private int _maxLength;
    /// <summary>
    /// Whether the pointer was down at the last Update, so that a new press can be told from a held
    /// one.
    /// </summary>
    private bool _wasDown;
    /// <summary>
    /// How far the text is shifted left, in layout units; AddDrawCommands adjusts it to the caret.
    /// </summary>
    private float _scrollX;
    private double _blinkStart;
    private int _version;

    /// <summary>
    /// Not shared with copies: the layout object is rebuilt in place, so each field needs its own.
    /// </summary>
    [NotCloned] private TextLayout? _layout;
    [NotCloned] private ITextMeasurer? _layoutMeasurer;
    private int _layoutVersion = -1;
    private Vector2 _layoutSize;

    public UIInputField()
    {
        Color = new Color4(0.13f, 0.15f, 0.2f);
    }

    public UIEvent<string> OnValueChanged { get; private set; } = new();

    public UIEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Setting the text moves the caret to its end and reports the change.</summary>
    public string Text
    {
        get => _text;
        set
        {
            SetTextWithoutNotify(value);
            _caret = _text.Length;
            // Reported even if the text is the same as before; SetTextWithoutNotify stays silent.
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Most UTF-16 units the text may hold; 0: no limit.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = Math.Max(0, value);
            // A lower limit cuts the present text at once: 10 plain characters under a new limit
            // of 4 keep the first 4.
            if (_maxLength > 0 && _text.Length > _maxLength) SetTextWithoutNotify(_text);
        }
    }

    public string Placeholder { get; set; } = "";

    public Color4 PlaceholderColor { get; set; } = new(0.55f, 0.58f, 0.64f);

    public Color4 CaretColor { get; set; } = new(0.2f, 0.45f, 0.95f);

    public float FontSize { get; set; } = 36;

    /// <summary>Space between the field's sides and its text, canvas units.</summary>
    public float Padding { get; set; } = 18;

    public bool IsFocused { get; private set; }

    /// <summary>The caret's place in the text, 0..length.</summary>
    public int CaretIndex
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public void SetTextWithoutNotify(string value)
    {
        value = Clean(value ?? "");
        // Cut after cleaning, so dropped control characters do not count towards the limit.
        if (_maxLength > 0 && value.Length > _maxLength) value = Cut(value, _maxLength);
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        _version++;
    }

    public void Focus()
    {
        if (IsFocused) return;
        var ui = UISystem.Of(World);
        // The other field's end-of-edit listeners run before this field takes the focus.
        if (ui.FocusedField is { } other && other != this) other.EndEdit();
        ui.FocusedField = this;
        IsFocused = true;
        _blinkStart = World.Time.GameTime;
    }

    /// <summary>Ends the edit: the field loses focus and reports its text.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        // Cleared before the listeners run, so a nested EndEdit returns at the check above and the
        // end is reported once.
        IsFocused = false;
        var ui = UISystem.Of(World);
        if (ui.FocusedField == this) ui.FocusedField = null;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Inserts text at the caret as if typed: line breaks and control characters are dropped, the rest cut to fit.</summary>
    public void Insert(string text)
    {
        var clean = Clean(text ?? "");
        if (clean.Length == 0) return;
        if (_maxLength > 0)
        {
            var room = _maxLength - _text.Length;
            if (room <= 0) return;
            if (clean.Length > room) clean = Cut(clean, room);
            // With room for one unit, a leading surrogate pair is cut to nothing, and no change is
            // reported.
            if (clean.Length == 0) return;
        }
        _text = _text.Insert(_caret, clean);
        _caret += clean.Length;
        Changed();
    }

    public void OnPointerDown(PointerEvent e)
    {
        Focus();
        if (UILayout.TryGetFrame(SceneObject, out var frame, out var canvas) && canvas is not null)
        {
            var inner = Inner(frame.Layout);
            var local = frame.FromCanvas(canvas.ScreenToCanvas(e.ScreenPosition, canvas.CurrentViewport));
            var layout = GetLayout(inner.Size);
            // An empty text has the placeholder in its layout, whose indices mean nothing here, so
            // the caret goes to 0. Otherwise the scroll is added back to find the place in the
            // full line.
            _caret = _text.Length == 0 ? 0 : layout.CaretIndexAt(new Vector2(local.X - inner.Min.X + _scrollX, inner.Max.Y - local.Y));
        }
        _blinkStart = World.Time.GameTime;
    }

    protected override void Update()
    {
        var input = InputState.Of(World);
        var pressedNow = input.PrimaryDown && !_wasDown;
        // Recorded without focus too, so a press already held when the field gains focus does not
        // count as new.
        _wasDown = input.PrimaryDown;
        if (!IsFocused) return;
        // The press that focused the field hits its own object and so does not end the edit.
        if (pressedNow && PointerRouter.Of(World).HitTest(input.PointerPosition, input.ViewportSize) != SceneObject)
        {
            EndEdit();
            return;
        }

        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (char.IsControl(c)) continue;
            // Both halves of a pair go in with one Insert, so the length limit takes or drops them
            // together; a lone half is skipped.
            if (char.IsHighSurrogate(c) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(string.Concat(c, typed[i + 1]));
                i++;
            }
            else if (!char.IsSurrogate(c)) Insert(c.ToString());
        }
        if (input.PastedText is { } pasted) Insert(pasted);

        var keys = input.KeysPressed;
        // Focus is checked before each key, so keys after Enter or Escape in the same frame are
        // ignored.
        for (var i = 0; i < keys.Count && IsFocused; i++)
        {
            switch (keys[i])
            {
                case Key.Backspace: DeleteBackward(); break;
                case Key.Delete: DeleteForward(); break;
                case Key.Left: MoveCaret(-1); break;
                case Key.Right: MoveCaret(1); break;
                case Key.Home: _caret = 0; _blinkStart = World.Time.GameTime; break;
                case Key.End: _caret = _text.Length; _blinkStart = World.Time.GameTime; break;
                case Key.Enter:
                case Key.Escape: EndEdit(); break;
            }
        }
    }

    protected override void OnDisable() => EndEdit();

    protected override void OnCloned(Component original)
    {
        var o = (UIInputField)original;
        OnValueChanged = o.OnValueChanged.Copy();
        OnEndEdit = o.OnEndEdit.Copy();
        // The UI system's focused field is still the original, so the copy starts without focus.
        IsFocused = false;
    }

    public override void AddDrawCommands(UIDrawList list, in UIFrame frame, in CanvasSpace space)
    {
        var inner = Inner(frame.Layout);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        var layout = GetLayout(inner.Size);
        var caret = layout.CaretPosition(_caret, out _);
        // Scrolls just enough to show the caret: with an inner width of 200, a caret at 260 gives
        // a scroll of 60, and moving it back to 40 gives 40.
        if (caret.X - _scrollX > inner.Width) _scrollX = caret.X - inner.Width;
        if (caret.X - _scrollX < 0) _scrollX = caret.X;
        // Closes the gap on the right when text was deleted: at width 230 and scroll 60 only 170
        // of 200 would be filled, so the scroll drops to 30.
        if (_scrollX > 0 && layout.Width - _scrollX < inner.Width) _scrollX = MathF.Max(0, layout.Width - inner.Width);

        var clip = frame.ToCanvas(inner.Min);
        var clipMax = frame.ToCanvas(inner.Max);
        var (cp, cs) = space.ToScreen(new Rect(Vector2.Min(clip, clipMax), Vector2.Max(clip, clipMax)));
        // Must be matched by the pop at the end; the early return above comes before it.
        list.Add(new UIDrawCommand { Kind = UIDrawKind.PushClip, Position = cp, Size = cs });

        var tint = Tint;
        var color = _text.Length == 0 ? PlaceholderColor : Color;
        color = new Color4(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
        var scale = frame.Scale * space.ScaleFactor;
        list.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Text,
            Position = space.ToScreen(frame.ToCanvas(new Vector2(inner.Min.X - _scrollX, inner.Max.Y))),
            Size = cs,
            Color = color,
            Text = layout,
            TextScale = scale,
        });

        // Shown and hidden for half a second each: 0.3 s after the blink start gives 0, shown; 0.7
        // s gives 1, hidden. Edits and caret moves restart the blink, so the caret is visible
        // right after them.
        if (IsFocused && ((long)Math.Floor((World.Time.GameTime - _blinkStart) * 2)) % 2 == 0)
        {
            var height = FontSize * 1.15f;
            var x = inner.Min.X + (_text.Length == 0 ? 0 : caret.X) - _scrollX;
            var top = inner.Center.Y + height / 2;
            var a = frame.ToCanvas(new Vector2(x - 1.5f, top - height));
            var b = frame.ToCanvas(new Vector2(x + 1.5f, top));
            var (kp, ks) = space.ToScreen(new Rect(Vector2.Min(a, b), Vector2.Max(a, b)));
            list.Add(new UIDrawCommand { Kind = UIDrawKind.Image, Position = kp, Size = ks, Color = CaretColor, SourceWidthFraction = 1 });
        }
        list.Add(new UIDrawCommand { Kind = UIDrawKind.PopClip });
    }

    private TextLayout GetLayout(Vector2 size)
    {
        var measurer = World.GetService<UISystem>()?.Measurer ?? MonospaceTextMeasurer.Instance;
        // Builds again only when the text version, the size or the measurer has changed; otherwise
        // drawing and presses reuse the layout.
        if (_layout is null || _layoutVersion != _version || _layoutSize != size || !ReferenceEquals(measurer, _layoutMeasurer))
        {
            _layout ??= new TextLayout();
            var shown = _text.Length == 0 ? Placeholder : _text;
            _layout.Build(shown, measurer, new TextLayoutSettings(FontSize, size.X, size.Y, Wrap: false, TextAlignment.MiddleLeft));
            _layoutVersion = _version;
            _layoutSize = size;
            _layoutMeasurer = measurer;
        }
        return _layout;
    }

    private Rect Inner(Rect r) => new(r.Min + new Vector2(Padding, 0), r.Max - new Vector2(Padding, 0));

    private void DeleteBackward()
    {
        if (_caret == 0) return;
        // A surrogate pair before the caret is removed whole, as 2 units.
        var n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
        _text = _text.Remove(_caret - n, n);
        _caret -= n;
        Changed();
    }

    private void DeleteForward()
    {
        if (_caret >= _text.Length) return;
        var n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
        _text = _text.Remove(_caret, n);
        Changed();
    }

    private void MoveCaret(int direction)
    {
        var next = _caret + direction;
        // Steps over a pair instead of stopping inside it: with halves at 3 and 4, Left from 5
        // lands on 3, and Right from 3 lands on 5.
        if (direction < 0 && next > 0 && char.IsLowSurrogate(_text[next]) && char.IsHighSurrogate(_text[next - 1])) next--;
        if (direction > 0 && next < _text.Length && char.IsLowSurrogate(_text[next])) next++;
        _caret = Math.Clamp(next, 0, _text.Length);
        _blinkStart = World.Time.GameTime;
    }

    private void Changed()
    {
        // Raised before the listeners run, so a layout they ask for already has the new text.
        _version++;
        _blinkStart = World.Time.GameTime;
        OnValueChanged.Invoke(_text);
    }

    private static string Clean(string text)
    {
        var clean = true;
        foreach (var c in text)
        {
            if (char.IsControl(c)) { clean = false; break; }
        }
        if (clean) return text;
        // The kept characters are counted first because the new string's exact length must be
        // known before it is filled.
        return string.Create(text.Count(c => !char.IsControl(c)), text, static (span, source) =>
        {
            var n = 0;
            foreach (var c in source)
                if (!char.IsControl(c)) span[n++] = c;
        });
    }

    // Never leaves half a surrogate pair at the cut.
    private static string Cut(string text, int length)
    {
        if (length <= 0) return "";
        // One plain character and a pair make 3 units; a cut at 2 would split the pair, so only
        // the plain character stays.
        if (length < text.Length && char.IsHighSurrogate(text[length - 1])) length--;
        return text[..length];
    }
}
