using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// A software GL renderer (Mesa's llvmpipe) compiles machine code for each combination of texture format, filter
/// and blending the first time a draw uses it: about ten milliseconds of the game's first real frame. Drawing one
/// of each kind the game uses (a bilinear RGBA picture, a glyph from a font atlas, plain shapes) into the back
/// buffer before the first frame pays for it while the window waits for the world; the first frame clears the
/// buffer, so nothing of it is ever shown.
/// </summary>
public static class GlWarmUp
{
    public static unsafe void Run(Font font)
    {
        var pixels = stackalloc byte[4 * 4];
        for (var i = 0; i < 16; i++) pixels[i] = 255;
        var image = new Image { Data = pixels, Width = 2, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = RL.LoadTextureFromImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Repeat);
        var tint = new Color(255, 255, 255, 128);
        RL.DrawTexturePro(texture, new Rectangle(0, 0, 2, 2), new Rectangle(8, 8, 16, 16), Vector2.Zero, 10f, tint);
        RL.DrawTextCodepoint(font, 'A', new Vector2(8, 8), 16, tint);
        RL.DrawRectangleRounded(new Rectangle(8, 8, 16, 16), 0.3f, 4, tint);
        RL.DrawRectangle(8, 8, 4, 4, tint);
        RL.DrawLineEx(new Vector2(8, 8), new Vector2(20, 20), 2f, tint);
        Rlgl.DrawRenderBatchActive();
        RL.UnloadTexture(texture);
    }
}
