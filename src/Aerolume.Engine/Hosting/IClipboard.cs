namespace Aerolume.Engine.Hosting;

/// <summary>The system clipboard. Main thread only (the window backend's clipboard belongs to its thread).</summary>
public interface IClipboard
{
    void SetText(string text);

    string GetText();
}

/// <summary>A clipboard for headless runs and tests: keeps the last text in memory.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public void SetText(string text) => _text = text ?? "";

    public string GetText() => _text;
}
