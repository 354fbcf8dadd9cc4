using Aerolume.Engine.Hosting;
using Aerolume.Engine.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// The window's own state as a desktop player expects it: F11 and Alt+Enter switch between a window and a borderless
/// full screen; the windowed size and the full-screen choice are kept in the settings store and come back at the next
/// start; losing focus or being minimised mutes all sound (and tells the game, which pauses a running level) until the
/// window has the player again; the pointer is a hand over what can be clicked or dragged.
/// </summary>
public sealed class RaylibWindow
{
    public const string WidthKey = "windowwidth";
    public const string HeightKey = "windowheight";
    public const string FullscreenKey = "windowfullscreen";

    private readonly Func<ISettingsStore?> _store;
    private readonly WindowFocus _focus;
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _fullscreen;
    private readonly Func<bool> _overActionable;
    private bool _hand;

    /// <param name="overActionable">Whether the pointer is over something that can be clicked or dragged (a hand then).</param>
    /// <param name="store">The settings store once it is open (null: the window keeps nothing, as in counted runs).</param>
    public RaylibWindow(Func<ISettingsStore?> store, WindowFocus focus, Func<bool> overActionable)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _focus = focus ?? throw new ArgumentNullException(nameof(focus));
        _overActionable = overActionable ?? throw new ArgumentNullException(nameof(overActionable));
    }

    /// <summary>The size the window should open with: the one kept from last time, else the given one.</summary>
    public static (int Width, int Height, bool Fullscreen) Remembered(ISettingsStore? store, int width, int height)
    {
        if (store is null) return (width, height, false);
        var w = store.GetInt(WidthKey, width);
        var h = store.GetInt(HeightKey, height);
        // A stored size out of any sensible range (a damaged value) gives the default, never a window nobody can use.
        if (w < 480 || h < 320 || w > 16384 || h > 16384) (w, h) = (width, height);
        return (w, h, store.GetInt(FullscreenKey, 0) == 1);
    }

    public bool IsFullscreen => _fullscreen;

    /// <summary>Once the window and the store exist: with <paramref name="restore"/>, takes the size and full screen kept from last time.</summary>
    public void Opened(bool restore)
    {
        _windowedWidth = RL.GetScreenWidth();
        _windowedHeight = RL.GetScreenHeight();
        if (!restore || _store() is not { } store) return;
        var (width, height, fullscreen) = Remembered(store, _windowedWidth, _windowedHeight);
        if ((width, height) != (_windowedWidth, _windowedHeight))
        {
            RL.SetWindowSize(width, height);
            (_windowedWidth, _windowedHeight) = (width, height);
        }
        if (fullscreen) Toggle();
    }

    /// <summary>A key that went down in the last poll (see <see cref="RaylibInput.KeyPressed"/>).</summary>
    public void OnKey(KeyboardKey key, bool alt)
    {
        if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)) Toggle();
    }

    /// <summary>After each poll: follows focus and the windowed size.</summary>
    public void AfterPoll()
    {
        var focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (focused != _focus.Focused)
        {
            _focus.Focused = focused;
            RL.SetMasterVolume(focused ? 1f : 0f);
        }
        var hand = _overActionable();
        if (hand != _hand)
        {
            _hand = hand;
            RL.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
        if (!_fullscreen && RL.IsWindowResized())
        {
            _windowedWidth = RL.GetScreenWidth();
            _windowedHeight = RL.GetScreenHeight();
        }
    }

    /// <summary>Before the window closes: keeps the size and the full-screen choice for the next start.</summary>
    public void Closing() => Save();

    private void Toggle()
    {
        if (!_fullscreen)
        {
            _windowedWidth = RL.GetScreenWidth();
            _windowedHeight = RL.GetScreenHeight();
        }
        RL.ToggleBorderlessWindowed();
        _fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Save();
    }

    private void Save()
    {
        if (_store() is not { } store || _windowedWidth <= 0 || _windowedHeight <= 0) return;
        using (store.BeginBatch())
        {
            store.SetInt(WidthKey, _windowedWidth);
            store.SetInt(HeightKey, _windowedHeight);
            store.SetInt(FullscreenKey, _fullscreen ? 1 : 0);
        }
    }
}
