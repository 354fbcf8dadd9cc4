namespace Aerolume.Platform.Host;

/// <summary>
/// The host's toast: a short message shown over the app for a moment. <see cref="Show"/> may be called from any
/// thread; the host shows toasts on its own UI thread, in the order they were asked for, and tells the window
/// through <see cref="Shown"/>, raised on that thread.
/// </summary>
public interface IToast
{
    void Show(string text);

    /// <summary>Raised on the host's UI thread for every toast, in call order.</summary>
    event Action<string>? Shown;
}
