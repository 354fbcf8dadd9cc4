using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Hosting;
using Aerolume.Engine.Net;
using Aerolume.Engine.Scene;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Platform.Host;

namespace Aerolume;

/// <summary>
/// The platform edge of the channel services for a desktop run: the host UI thread and its toast, the host app class
/// (present only with --channel, as on a phone), shared storage, the web client with its deadline, and the
/// services' address (--services, else the build setting; none means no network).
/// </summary>
public sealed class ChannelServices : IDisposable
{
    private readonly HostUiThread _uiThread;
    private readonly FormPostClient _client;

    private ChannelServices(HostUiThread uiThread, FormPostClient client)
    {
        _uiThread = uiThread;
        _client = client;
    }

    public static ChannelServices Register(World world, AppOptions options, LaunchSettings files, IClipboard clipboard)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(files);
        var log = world.Log;
        var settings = files.Channel;
        if (options.Services is { } url) settings.servicesUrl = url;
        world.SetService(settings);
        var pages = files.Pages;
        world.SetService(pages);
        var build = files.Build;

        var uiThread = new HostUiThread(e => log.Error("The host's UI thread dropped a task: " + e.Message));
        world.SetService(uiThread);
        var toast = new DesktopToast(uiThread);
        world.SetService<IToast>(toast);
        world.SetService(clipboard);
        var hosts = new HostClasses();
        var urls = world.GetService<IUrlOpener>() ?? new DesktopUrlOpener(log);
        hosts.Add(new DesktopHostApp(build.packageName + ".App", options.Channel, clipboard, toast, urls, pages.hykbGamePageUrl) { Words = Localization.T });
        world.SetService(hosts);
        world.SetService<IExternalStorage>(options.ExternalStorage is { } dir ? new FolderExternalStorage(dir) : FolderExternalStorage.DesktopDefault());
        world.SetService<INetworkReachability>(new ConfiguredReachability(settings.servicesUrl.Length > 0));
        var client = new FormPostClient(settings.Deadline);
        world.SetService(client);
        if (settings.servicesUrl.Length > 0) log.Info("Services at " + settings.servicesUrl);
        return new ChannelServices(uiThread, client);
    }

    public void Dispose()
    {
        _client.Dispose();
        _uiThread.Dispose();
    }
}
