using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Aerolume.Engine.Storage;

/// <summary>
/// Tells a regular file from a FIFO, a socket or a terminal standing in its place, without blocking: opening a
/// FIFO for reading waits for a writer forever, so the file is opened non-blocking and asked whether it can seek.
/// </summary>
internal static class RegularFile
{
    private const int ReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK on Linux (x64 and Arm alike)

    /// <summary>Null for a regular file (or where the check does not apply); otherwise what stands there.</summary>
    public static string? Problem(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var fd = Open(System.Text.Encoding.UTF8.GetBytes(path + "\0"), ReadOnlyNonBlocking);
        if (fd < 0) return null; // unreadable: the ordinary open reports why
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return stream.CanSeek ? null : "it is not a regular file (a pipe, socket or device stands in its place)";
    }

    // The path goes as NUL-terminated UTF-8 bytes, the form the system call takes.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);
}
