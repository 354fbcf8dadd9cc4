using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Input;

/// <summary>
/// The raw input of one frame, fed by the backend (or a test script) before the frame runs: call
/// <see cref="BeginFrame"/>, then report the pointer, wheel, keys pressed and characters typed since the last frame.
/// Held state (pointer position, button, held keys) carries over; per-frame state (presses, wheel, text) is cleared by
/// <see cref="BeginFrame"/>. Screen positions are pixels, origin at the top-left, y down.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly List<Key> _pressedList = [];
    private readonly List<char> _typed = [];
    private readonly List<bool> _primaryEdges = [];

    /// <summary>The world's input state, made on first use.</summary>
    public static InputState Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var state = world.GetService<InputState>();
        if (state is null)
        {
            state = new InputState();
            world.SetService(state);
        }
        return state;
    }

    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary button (left mouse button, touch) is down.</summary>
    public bool PrimaryDown { get; set; }

    /// <summary>Whether the primary button went down this frame (it was up when the frame's feeding began, or a whole
    /// press and release arrived since the last frame).</summary>
    public bool PrimaryPressed => (PrimaryDown && !_primaryDownBefore) || _primaryEdges.Contains(true);

    /// <summary>
    /// The primary button's changes this frame in the order they happened (true: went down). A fast click delivers a
    /// press and its release in one frame; the pointer router plays them in order so the click is not lost. Empty when
    /// the feeder only set <see cref="PrimaryDown"/>.
    /// </summary>
    public IReadOnlyList<bool> PrimaryEdges => _primaryEdges;

    private bool _primaryDownBefore;

    /// <summary>Wheel movement this frame; positive away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>Size of the window's drawing area in pixels.</summary>
    public Vector2 ViewportSize { get; set; } = new(1280, 720);

    /// <summary>Keys that went down this frame, in order.</summary>
    public IReadOnlyList<Key> KeysPressed => _pressedList;

    /// <summary>Characters typed this frame, in order (for text input).</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Text pasted this frame (the backend reads the clipboard on its paste shortcut), or null.</summary>
    public string? PastedText { get; private set; }

    /// <summary>Start of a frame's feeding: forgets this frame's presses, wheel and text.</summary>
    public void BeginFrame()
    {
        foreach (var k in _pressedList) _pressed[(int)k] = false;
        _pressedList.Clear();
        _typed.Clear();
        PastedText = null;
        Wheel = 0;
        _primaryEdges.Clear();
        _primaryDownBefore = PrimaryDown;
    }

    /// <summary>Reports a key that went down this frame (it also counts as held until <see cref="Release"/>).</summary>
    public void Press(Key key)
    {
        if (key == Key.None || (uint)key >= (uint)KeyCount) return;
        _held[(int)key] = true;
        if (_pressed[(int)key]) return;
        _pressed[(int)key] = true;
        _pressedList.Add(key);
    }

    public void Release(Key key)
    {
        if ((uint)key < (uint)KeyCount) _held[(int)key] = false;
    }

    /// <summary>Reports that the primary button went down (true) or up (false) this frame; <see cref="PrimaryDown"/>
    /// follows the last change.</summary>
    public void PrimaryChanged(bool down)
    {
        _primaryEdges.Add(down);
        PrimaryDown = down;
    }

    public void Type(char c) => _typed.Add(c);

    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text) _typed.Add(c);
    }

    /// <summary>Reports a paste this frame; several pastes in one frame join up.</summary>
    public void Paste(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        PastedText = PastedText is null ? text : PastedText + text;
    }

    public bool WasPressed(Key key) => (uint)key < (uint)KeyCount && _pressed[(int)key];

    public bool IsHeld(Key key) => (uint)key < (uint)KeyCount && _held[(int)key];
}
