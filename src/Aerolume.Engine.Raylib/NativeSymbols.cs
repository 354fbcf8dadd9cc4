using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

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

    /// <summary>
    /// Locates the library through one of its exports, then reads the offsets of <paramref name="names"/> from the
    /// file in one pass: the addresses of those found (none when the file does not match the loaded library).
    /// </summary>
    public static Dictionary<string, nint> Find(string export, params string[] names)
    {
        var addresses = new Dictionary<string, nint>(StringComparer.Ordinal);
        var library = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
        if (!NativeLibrary.TryGetExport(library, export, out var exported)) return addresses;
        if (DlAddr(exported, out var info) == 0 || info.FileName == 0) return addresses;
        var path = Marshal.PtrToStringUTF8(info.FileName);
        if (path is null || !File.Exists(path)) return addresses;
        var symbols = ElfSymbols.Read(path, [export, .. names]);
        // The file's own idea of the export must match where it was loaded, or the offsets are not to be trusted.
        if (!symbols.TryGetValue(export, out var exportOffset) || info.FileBase + (nint)exportOffset != exported) return addresses;
        foreach (var name in names)
            if (symbols.TryGetValue(name, out var offset)) addresses[name] = info.FileBase + (nint)offset;
        return addresses;
    }
}
