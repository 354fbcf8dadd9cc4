using System.Runtime.InteropServices;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Straight-alpha RGBA pixels, top row first, in native memory: the texture upload reads them there, so a picture is
/// never copied into a managed array (a window-sized one would sit in the large-object heap until a full
/// collection). Transparent pixels beside a shape carry its colour (see <see cref="TransparentEdges"/>). The buffer
/// belongs to whoever made it (the vector library's bitmap, or a block read from the raster cache), released by
/// <see cref="Dispose"/>; dispose it once uploaded. No vector library type appears here, so pictures read from the
/// cache never load that library.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    private readonly IDisposable? _owner;
    private nint _pixels;

    /// <param name="pixels">Width × height × 4 bytes, kept alive by <paramref name="owner"/>, or when it is null a block of <see cref="NativeMemory.Alloc(nuint)"/> this image frees.</param>
    internal RasterImage(nint pixels, int width, int height, bool opaque, IDisposable? owner)
    {
        _pixels = pixels;
        _owner = owner;
        Width = width;
        Height = height;
        Opaque = opaque;
    }

    public int Width { get; }
    public int Height { get; }

    public ReadOnlySpan<byte> Rgba
    {
        get
        {
            ObjectDisposedException.ThrowIf(_pixels == 0, this);
            return new ReadOnlySpan<byte>((void*)_pixels, Width * Height * 4);
        }
    }

    /// <summary>The first pixel, for the upload.</summary>
    internal nint Pixels => _pixels;

    /// <summary>Whether every pixel is fully opaque: such a picture hides whatever was drawn under it.</summary>
    public bool Opaque { get; }

    public void Dispose()
    {
        if (_pixels == 0) return;
        if (_owner is not null) _owner.Dispose();
        else NativeMemory.Free((void*)_pixels);
        _pixels = 0;
    }

    /// <summary>Whether every pixel of <paramref name="rgba"/> has alpha 255 (and there is at least one).</summary>
    internal static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return rgba.Length > 0;
    }
}
