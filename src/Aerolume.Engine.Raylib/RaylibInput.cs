using Aerolume.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Fills the engine's input state from raylib before each logic frame: window size, pointer, primary button, wheel,
/// keys that went down, typed characters and Ctrl+V pastes. raylib polls its events once per drawn frame and forgets
/// a poll's presses, wheel and text at the next poll, while logic frames run at their own pace (none, one or several
/// between two draws). So <see cref="Collect"/> runs after every poll and gathers what happened; the next logic frame
/// takes it all, in order, and later ones see only held state. A key pressed and released within one poll still
/// counts (raylib's key queue keeps it), and so does a click (see <see cref="MouseButtonQueue"/>).
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(k => k.From, k => k.To);

    // Keys that repeat while held, for text editing.
    private static readonly HashSet<Key> Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private readonly List<Key> _pressed = [];
    private readonly List<char> _typed = [];
    private readonly List<bool> _edges = [];
    private float _wheel;
    private string? _paste;
    private bool _down;
    private bool _altBefore;

    /// <summary>
    /// Every key that went down in a poll, mapped to the game or not, with whether Alt was held for it (down now, at the
    /// last poll, or pressed earlier in the same poll: a quick Alt+Enter can be over by the time the poll is read). The window's own
    /// shortcuts listen here.
    /// </summary>
    public event Action<KeyboardKey, bool>? KeyPressed;

    /// <summary>Called once the window exists, so clicks are queued from the first poll.</summary>
    public static void Attach() => MouseButtonQueue.Install();

    /// <summary>Kept for hosts that call it after each draw; same as <see cref="Collect"/>.</summary>
    public void OnFrameDrawn() => Collect();

    /// <summary>Gathers one poll's events; call after every drawn frame (raylib polls at the end of drawing).</summary>
    public void Collect()
    {
        if (MouseButtonQueue.Installed)
        {
            while (MouseButtonQueue.TryTake(out var change)) AddEdge(change);
        }
        else
        {
            // Without the queue: raylib's edges still catch a press or release that lasted less than a logic frame.
            if (RL.IsMouseButtonPressed(MouseButton.Left)) AddEdge(true);
            if (RL.IsMouseButtonReleased(MouseButton.Left)) AddEdge(false);
        }

        // Alt counts when it is down now, was down at the last poll (let go in this one), or went down in this one.
        var altNow = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        var alt = altNow || _altBefore;
        _altBefore = altNow;
        for (var k = (KeyboardKey)RL.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)RL.GetKeyPressed())
        {
            alt |= k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            // Alt+Enter belongs to the window (full screen), so the game never sees that Enter.
            var windowKey = alt && k is KeyboardKey.Enter or KeyboardKey.KpEnter;
            if (!windowKey && KeyOf.TryGetValue(k, out var key) && _pressed.Count < 256) _pressed.Add(key);
            KeyPressed?.Invoke(k, alt);
            if (k == KeyboardKey.V && (RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl)))
            {
                var text = RL.GetClipboardText_();
                if (!string.IsNullOrEmpty(text)) _paste = _paste is null ? text : _paste + text;
            }
        }
        foreach (var (from, to) in Keys)
            if (Repeating.Contains(to) && RL.IsKeyPressedRepeat(from)) _pressed.Add(to);

        _wheel += RL.GetMouseWheelMove();
        for (var cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            if (_typed.Count > 4096) break;
            if (cp < 0x10000) _typed.Add((char)cp);
            else if (cp <= 0x10FFFF)
            {
                var v = cp - 0x10000;
                _typed.Add((char)(0xD800 + (v >> 10)));
                _typed.Add((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }

    private void AddEdge(bool down)
    {
        if (down == _down || _edges.Count >= 64) return;
        _down = down;
        _edges.Add(down);
    }

    public void Feed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.BeginFrame();
        input.ViewportSize = new System.Numerics.Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        input.PointerPosition = RL.GetMousePosition();

        foreach (var change in _edges) input.PrimaryChanged(change);
        _edges.Clear();
        // The held state settles what the edges left (a release lost outside the window, a press before the first poll).
        var held = RL.IsMouseButtonDown(MouseButton.Left);
        if (input.PrimaryDown != held && input.PrimaryEdges.Count == 0) input.PrimaryDown = held;
        _down = input.PrimaryDown;

        foreach (var key in _pressed) input.Press(key);
        _pressed.Clear();
        foreach (var (from, to) in Keys)
            if (!RL.IsKeyDown(from)) input.Release(to);

        input.Wheel = _wheel;
        _wheel = 0;
        foreach (var c in _typed) input.Type(c);
        _typed.Clear();
        if (_paste is not null) input.Paste(_paste);
        _paste = null;
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.AddRange(
        [
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        ]);
        return [.. list];
    }
}
