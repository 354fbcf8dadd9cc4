using Aerolume.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Fills the engine's input state from raylib before each logic frame: window size, pointer, primary button, wheel,
/// keys that went down, typed characters and Ctrl+V pastes. raylib polls its events once per drawn frame, and
/// several logic frames can run between two draws; the per-frame parts (presses, wheel, text) are taken only by the
/// first logic frame after a poll, so nothing is typed twice. The host calls <see cref="OnFrameDrawn"/> after each draw.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();

    // Keys that repeat while held, for text editing.
    private static readonly HashSet<Key> Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private bool _fresh = true;

    public void OnFrameDrawn() => _fresh = true;

    public void Feed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.BeginFrame();
        input.ViewportSize = new System.Numerics.Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        input.PointerPosition = RL.GetMousePosition();
        input.PrimaryDown = RL.IsMouseButtonDown(MouseButton.Left);

        foreach (var (from, to) in Keys)
        {
            if (!RL.IsKeyDown(from)) input.Release(to);
            else if (_fresh && (RL.IsKeyPressed(from) || (Repeating.Contains(to) && RL.IsKeyPressedRepeat(from)))) input.Press(to);
        }
        if (!_fresh) return;
        _fresh = false;

        input.Wheel = RL.GetMouseWheelMove();
        for (var cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            if (cp < 0x10000) input.Type((char)cp);
            else if (cp <= 0x10FFFF)
            {
                var v = cp - 0x10000;
                input.Type((char)(0xD800 + (v >> 10)));
                input.Type((char)(0xDC00 + (v & 0x3FF)));
            }
        }
        var ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && RL.IsKeyPressed(KeyboardKey.V))
        {
            var text = RL.GetClipboardText_();
            if (!string.IsNullOrEmpty(text)) input.Paste(text);
        }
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
