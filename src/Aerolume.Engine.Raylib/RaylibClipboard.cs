using Aerolume.Engine.Hosting;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>The window's clipboard through raylib; only usable once the window is open, on the main thread.</summary>
public sealed class RaylibClipboard : IClipboard
{
    private readonly MemoryClipboard _beforeWindow = new();

    public void SetText(string text)
    {
        if (!RL.IsWindowReady())
        {
            _beforeWindow.SetText(text);
            return;
        }
        RL.SetClipboardText(text ?? "");
    }

    public string GetText() => RL.IsWindowReady() ? RL.GetClipboardText_() : _beforeWindow.GetText();
}
