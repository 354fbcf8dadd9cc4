using System.Globalization;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// raylib's window creation crashes the process without a display (a segfault, not an error), so the host asks
/// first: a display variable must be set, and the display server it names must answer a connection, which is
/// opened and closed again at once.
/// </summary>
public static class DisplayCheck
{
    private static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(2);

    public static bool TryFind(out string problem)
    {
        // Each probe is a connection to the display server, and within one start its answer stands: the process asks
        // once (the start-up asks before the command line is parsed, the launcher and the window host again).
        var answer = _answer ??= (TryFind(Environment.GetEnvironmentVariable, out var found), found);
        problem = answer.Problem;
        return answer.Found;
    }

    private static (bool Found, string Problem)? _answer;

    /// <summary>The same check over a given environment, so tests can name displays that do not exist.</summary>
    public static bool TryFind(Func<string, string?> environment, out string problem)
    {
        ArgumentNullException.ThrowIfNull(environment);
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;

        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            problem = "Aerolume needs a desktop session: neither DISPLAY nor WAYLAND_DISPLAY is set (run it under xvfb-run, or use --headless).";
            return false;
        }

        // The window goes through X11 (XWayland on a Wayland desktop), so DISPLAY decides when it is set.
        var why = !string.IsNullOrEmpty(x11) ? ProbeX11(x11) : ProbeWayland(wayland!, environment("XDG_RUNTIME_DIR"));
        if (why is null) return true;
        problem = $"Aerolume cannot open a window: {why} (run it under xvfb-run, or use --headless).";
        return false;
    }

    /// <summary>Null when the X server named by <paramref name="display"/> ("[host]:N[.S]") accepts a connection.</summary>
    private static string? ProbeX11(string display)
    {
        var colon = display.LastIndexOf(':');
        var dot = colon < 0 ? -1 : display.IndexOf('.', colon);
        var numberText = colon < 0 ? "" : dot < 0 ? display[(colon + 1)..] : display[(colon + 1)..dot];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 59535)
            return $"DISPLAY '{display}' is not a display name like :0";
        var host = display[..colon];
        if (host.StartsWith("unix", StringComparison.Ordinal) || host.Length == 0)
        {
            // Local servers listen on a socket file, and on Linux also on the same name in the abstract namespace.
            var path = $"/tmp/.X11-unix/X{number}";
            if (TryConnect(path) || (OperatingSystem.IsLinux() && TryConnect("\0" + path)))
                return null;
            if (host.Length > 0) return $"no X server answers on DISPLAY '{display}'";
        }
        var tcpHost = host.Length == 0 || host == "unix" ? "localhost" : host;
        return TcpAnswers(tcpHost, 6000 + number) ? null : $"no X server answers on DISPLAY '{display}'";
    }

    // The managed sockets live apart from the usual local checks: a method that names their types loads their
    // assemblies when it is first called, a few milliseconds of every start that a local display never needs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool TcpAnswers(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(ConnectLimit) && client.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException)
        {
            return false;
        }
    }

    private static string? ProbeWayland(string name, string? runtimeDir)
    {
        var path = Path.IsPathRooted(name) ? name : Path.Combine(runtimeDir ?? "", name);
        return TryConnect(path) ? null : $"no Wayland compositor answers on '{path}'";
    }

    /// <summary>A local socket answers at once or refuses at once; on Linux the C library is asked (see <see cref="LocalSocket"/>).</summary>
    private static bool TryConnect(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return LocalSocket.Answers(path);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library under another name (musl): the managed sockets ask the same.
        }
        return SocketAnswers(path);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool SocketAnswers(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return socket.Connected;
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException)
        {
            return false;
        }
    }
}
