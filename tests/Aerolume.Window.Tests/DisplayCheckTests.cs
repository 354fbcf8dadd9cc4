using System.Net.Sockets;
using Aerolume.Engine.Raylib;

namespace Aerolume.Window.Tests;

/// <summary>
/// The check before the window opens: a display whose server answers passes, one that does not gives its message.
/// The servers here are sockets the test listens on, so no real display is needed.
/// </summary>
public sealed class DisplayCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("aerolume-display-").FullName;
    private readonly List<Socket> _listeners = [];

    public void Dispose()
    {
        foreach (var s in _listeners) s.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Listen(string name)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(name));
        socket.Listen(4);
        _listeners.Add(socket);
    }

    [SkippableFact]
    public void A_display_passes_only_when_its_server_answers()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        // An X display number no real server uses; its server listens in the abstract namespace only.
        var number = 40000 + (Environment.ProcessId % 10000);
        var wayland = Path.Combine(_folder, "wayland-test");
        var cases = new (string What, Dictionary<string, string> Environment, bool Passes, string? Message)[]
        {
            ("nothing set", [], false, "neither DISPLAY nor WAYLAND_DISPLAY is set"),
            ("a Wayland socket nobody listens on", new() { ["WAYLAND_DISPLAY"] = wayland }, false, "no Wayland compositor answers"),
            ("an X display nobody serves", new() { ["DISPLAY"] = $":{number}" }, false, "no X server answers"),
            ("not a display name", new() { ["DISPLAY"] = "nonsense" }, false, "is not a display name"),
        };
        foreach (var (what, env, passes, message) in cases) Check(what, env, passes, message);

        Listen(wayland);
        Listen($"\0/tmp/.X11-unix/X{number}");
        Check("a listening Wayland socket", new() { ["WAYLAND_DISPLAY"] = wayland }, true, null);
        Check("the same by name under XDG_RUNTIME_DIR", new() { ["WAYLAND_DISPLAY"] = "wayland-test", ["XDG_RUNTIME_DIR"] = _folder }, true, null);
        Check("an X server in the abstract namespace", new() { ["DISPLAY"] = $":{number}.0" }, true, null);
    }

    private static void Check(string what, Dictionary<string, string> environment, bool passes, string? message)
    {
        var found = DisplayCheck.TryFind(name => environment.GetValueOrDefault(name), out var problem);
        Assert.True(found == passes, $"{what}: expected {(passes ? "a pass" : "a refusal")}, got '{problem}'");
        if (message is not null) Assert.Contains(message, problem, StringComparison.Ordinal);
    }
}
