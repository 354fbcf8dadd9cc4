using System.Runtime.InteropServices;

namespace Aerolume.Window.Tests.Support;

/// <summary>
/// The pointer's current shape as the X server shows it. Screenshots never contain the cursor, so the only way to see
/// which shape the game asked for is to ask the server (the XFixes extension names the theme cursor it shows).
/// </summary>
internal static partial class XCursor
{
    /// <summary>The name of the cursor shown now ("hand2" for the pointing hand), or "" for an unnamed one.</summary>
    public static string CurrentName()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("No X display to ask for the cursor.");
        try
        {
            var image = XFixesGetCursorImage(display);
            if (image == IntPtr.Zero) throw new InvalidOperationException("The X server gave no cursor image.");
            try
            {
                var name = Marshal.ReadIntPtr(image, NameOffset);
                return name == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(name) ?? "";
            }
            finally
            {
                _ = XFree(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>Whether the extension's library is there to ask (it ships with the X client libraries).</summary>
    public static bool Available => NativeLibrary.TryLoad("libXfixes.so.3", out _) && NativeLibrary.TryLoad("libX11.so.6", out _);

    // XFixesCursorImage on 64-bit: six 16-bit fields (x, y, width, height, xhot, yhot) padded to 16 bytes, then
    // cursor_serial, pixels and atom (8 bytes each), then the name.
    private const int NameOffset = 16 + (3 * 8);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libXfixes.so.3")]
    private static partial IntPtr XFixesGetCursorImage(IntPtr display);
}
