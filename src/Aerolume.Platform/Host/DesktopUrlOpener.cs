using System.ComponentModel;
using System.Diagnostics;
using Aerolume.Engine.Diagnostics;

namespace Aerolume.Platform.Host;

/// <summary>
/// Opens web addresses on a Linux desktop with xdg-open. The address is passed as one argument, never through a
/// shell, and only http and https addresses are passed at all, so text from content or a server cannot run commands
/// or open local files.
/// </summary>
public sealed class DesktopUrlOpener(Logger log) : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Not opened: \"{url}\" is not an http or https address.");
            return;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
