using Aerolume.Engine.Hosting;

namespace Aerolume.Platform.Host;

/// <summary>
/// The desktop stand-in for the host application class. It reports the channel it was given (the --channel option;
/// without it, none, as a desktop is no phone),
/// shares text by copying it to the clipboard and saying so in a toast, and opens the store app's game page as a web
/// page through the URL opener: <paramref name="storeGamePage"/> is the page address with "{0}" for the store id.
/// </summary>
public sealed class DesktopHostApp(string className, string? channelText, IClipboard clipboard, IToast toast, IUrlOpener urls, string storeGamePage) : IHostApp
{
    /// <summary>The toast after a share; the first part is the copied text's fate in Chinese, then in English.</summary>
    public const string CopiedToast = "已复制到剪贴板 · Copied to the clipboard";

    public string ClassName { get; } = className;

    public string? GetChannel() => channelText;

    public void Share(string text)
    {
        clipboard.SetText(text ?? "");
        toast.Show(CopiedToast);
    }

    public void OpenOnHYKB(string gameId)
    {
        if (string.IsNullOrEmpty(storeGamePage) || !storeGamePage.Contains("{0}", StringComparison.Ordinal))
        {
            toast.Show("没有设置商店页面 · No store page is set for this build");
            return;
        }
        urls.Open(storeGamePage.Replace("{0}", Uri.EscapeDataString(gameId ?? ""), StringComparison.Ordinal));
    }
}
