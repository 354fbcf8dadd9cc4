using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system delivered them. raylib keeps only
/// whether a button is down after each event poll, so a click whose press and release arrive in the same poll (a fast
/// tap, a touchpad click, a scripted click) would never be seen. The window library inside raylib's native build takes
/// a button callback; it is not exported, so its address is found in the library's own symbol table, and our
/// callback records the event and hands it on to raylib's. When the lookup fails (another build of the native
/// library), <see cref="Installed"/> stays false and the caller falls back to raylib's per-poll state.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const int LeftButton = 0;
    private const int Release = 0;

    private static readonly Queue<bool> Events = new();
    private static delegate* unmanaged<nint, int, int, int, void> _previous;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's button events; call once after the window is made.</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            var window = (nint)RL.GetWindowHandle();
            if (window == 0 || !NativeSymbols.TryFind("InitWindow", "glfwSetMouseButtonCallback", out var setCallback)) return;
            var set = (delegate* unmanaged<nint, nint, nint>)setCallback;
            delegate* unmanaged<nint, int, int, int, void> ours = &OnButton;
            _previous = (delegate* unmanaged<nint, int, int, int, void>)set(window, (nint)ours);
            Installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Installed = false;
        }
    }

    /// <summary>Takes the next recorded change of the left button (true: went down).</summary>
    public static bool TryTake(out bool down) => Events.TryDequeue(out down);

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Bounded: nobody clicks 256 times between two frames; a stuck consumer must not grow memory.
        if (button == LeftButton && Events.Count < 256) Events.Enqueue(action != Release);
        if (_previous != null) _previous(window, button, action, mods);
    }
}

/// <summary>Finds the address of a local (not exported) function of raylib's native library from its ELF symbol table.</summary>
internal static class NativeSymbols
{
    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);

    /// <summary>Locates the library through one of its exports, then reads <paramref name="name"/>'s offset from the file.</summary>
    public static bool TryFind(string export, string name, out nint address)
    {
        address = 0;
        var library = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
        if (!NativeLibrary.TryGetExport(library, export, out var exported)) return false;
        if (DlAddr(exported, out var info) == 0 || info.FileName == 0) return false;
        var path = Marshal.PtrToStringUTF8(info.FileName);
        if (path is null || !File.Exists(path)) return false;
        var symbols = ElfSymbols.Read(path, export, name);
        if (!symbols.TryGetValue(export, out var exportOffset) || !symbols.TryGetValue(name, out var offset)) return false;
        // The file's own idea of the export must match where it was loaded, or the offsets are not to be trusted.
        if (info.FileBase + (nint)exportOffset != exported) return false;
        address = info.FileBase + (nint)offset;
        return true;
    }
}

/// <summary>A minimal reader of a 64-bit little-endian ELF file's static symbol table.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;

    public static Dictionary<string, ulong> Read(string path, params string[] wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (bytes.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var sectionsAt = Read64(span, 0x28);
        var sectionSize = Read16(span, 0x3A);
        var sectionCount = Read16(span, 0x3C);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = Slice(span, sectionsAt + ((ulong)i * sectionSize), 64);
            if (Read32(header, 4) != SymbolTable) continue;
            var tableAt = Read64(header, 0x18);
            var tableSize = Read64(header, 0x20);
            var entrySize = Read64(header, 0x38);
            var strings = Slice(span, sectionsAt + (Read32(header, 0x28) * (ulong)sectionSize), 64);
            var stringsAt = Read64(strings, 0x18);
            var stringsSize = Read64(strings, 0x20);
            var names = Slice(span, stringsAt, stringsSize);
            for (ulong at = 0; entrySize >= 24 && at + entrySize <= tableSize; at += entrySize)
            {
                var symbol = Slice(span, tableAt + at, 24);
                var nameAt = Read32(symbol, 0);
                if (nameAt >= names.Length) continue;
                var rest = names[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var symbolName = System.Text.Encoding.ASCII.GetString(rest[..end]);
                if (Array.IndexOf(wanted, symbolName) >= 0 && Read64(symbol, 8) != 0) found[symbolName] = Read64(symbol, 8);
            }
        }
        return found;
    }

    private static Span<byte> Slice(Span<byte> span, ulong at, ulong length)
    {
        if (at > (ulong)span.Length || length > (ulong)span.Length - at) throw new InvalidDataException("ELF offsets outside the file");
        return span.Slice((int)at, (int)length);
    }

    private static ushort Read16(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<ushort>(ref MemoryMarshal.GetReference(s[at..]));

    private static uint Read32(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<uint>(ref MemoryMarshal.GetReference(s[at..]));

    private static ulong Read64(ReadOnlySpan<byte> s, int at) => Unsafe.ReadUnaligned<ulong>(ref MemoryMarshal.GetReference(s[at..]));
}
