using System.Runtime.InteropServices;
using System.Text;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Whether a local (Unix domain) stream socket accepts a connection, asked through the C library on Linux: the
/// display check runs before the window opens, and the managed socket stack costs about twenty milliseconds to load
/// for this one connect. A name starting with a NUL is in Linux's abstract namespace.
/// </summary>
internal static partial class LocalSocket
{
    private const int AfUnix = 1;
    private const int SockStream = 1;
    private const int SockCloexec = 0x80000;

    /// <summary>sun_path's size on Linux.</summary>
    private const int PathBytes = 108;

    /// <summary>True when the socket answered; false when nothing listens there or the name cannot be a socket's.</summary>
    public static unsafe bool Answers(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var bytes = Encoding.UTF8.GetBytes(name);
        var isAbstract = bytes.Length > 0 && bytes[0] == 0;
        // A path needs its terminating NUL inside sun_path; an abstract name is counted by the length alone.
        if (bytes.Length == 0 || bytes.Length + (isAbstract ? 0 : 1) > PathBytes) return false;
        var address = stackalloc byte[2 + PathBytes];
        new Span<byte>(address, 2 + PathBytes).Clear();
        *(ushort*)address = AfUnix;
        bytes.CopyTo(new Span<byte>(address + 2, PathBytes));
        var length = 2 + bytes.Length + (isAbstract ? 0 : 1);
        var fd = Socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0) return false;
        try
        {
            return Connect(fd, address, length) == 0;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "socket")]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc.so.6", EntryPoint = "connect")]
    private static unsafe partial int Connect(int fd, byte* address, int length);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);
}
