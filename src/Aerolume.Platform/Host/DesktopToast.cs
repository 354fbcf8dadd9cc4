namespace Aerolume.Platform.Host;

/// <summary>The desktop toast: hands each text to the host UI thread, which raises <see cref="Shown"/> for the window to draw it.</summary>
public sealed class DesktopToast(HostUiThread uiThread) : IToast
{
    public event Action<string>? Shown;

    public void Show(string text)
    {
        var message = text ?? "";
        uiThread.Post(() => Shown?.Invoke(message));
    }
}
