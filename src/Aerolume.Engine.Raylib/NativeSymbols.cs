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
