using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// A texture of one 8-bit channel that draws as white with that channel as its alpha: a font atlas at half the memory
/// of raylib's own grey-and-alpha atlas, whose grey is white throughout. raylib uploads a one-channel image as grey
/// (red copied to red, green and blue, alpha one); the texture's swizzle is then set so that red becomes alpha. When
/// the GL library cannot be asked, the pixels are uploaded as grey and alpha instead.
/// </summary>
internal static unsafe partial class AlphaTexture
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlRed = 0x1903;
    private const int GlOne = 1;

    /// <summary>Uploads <paramref name="alpha"/> (one byte a pixel, raylib's memory, taken over) as a white texture with that alpha.</summary>
    public static Texture2D Upload(byte* alpha, int width, int height)
    {
        var image = new Image { Data = alpha, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        if (OperatingSystem.IsLinux())
        {
            var texture = RL.LoadTextureFromImage(image);
            if (texture.Id != 0 && TrySwizzle(texture.Id))
            {
                RL.UnloadImage(image);
                return texture;
            }
            if (texture.Id != 0) RL.UnloadTexture(texture);
        }
        // White with the alpha beside it, as raylib's own atlases are.
        var pairs = (byte*)RL.MemAlloc((uint)(width * height * 2));
        for (var i = 0; i < width * height; i++)
        {
            pairs[2 * i] = 255;
            pairs[2 * i + 1] = alpha[i];
        }
        RL.UnloadImage(image);
        var grey = new Image { Data = pairs, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var made = RL.LoadTextureFromImage(grey);
        RL.UnloadImage(grey);
        return made;
    }

    private static bool TrySwizzle(uint id)
    {
        try
        {
            // raylib draws with whatever it binds for each batch, so binding here disturbs nothing.
            BindTexture(GlTexture2D, id);
            var mask = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
            TexParameteriv(GlTexture2D, GlTextureSwizzleRgba, mask);
            BindTexture(GlTexture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(int target, int name, int* values);
}
