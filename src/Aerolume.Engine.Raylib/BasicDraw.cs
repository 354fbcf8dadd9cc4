using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>A few plain shapes in screen pixels, colours as 0xRRGGBBAA; for development drawing.</summary>
public static class BasicDraw
{
    public static Color ToColor(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public static void Circle(Vector2 centre, float radius, uint rgba) => RL.DrawCircleV(centre, radius, ToColor(rgba));

    public static void VerticalGradient(int width, int height, uint top, uint bottom)
        => RL.DrawRectangleGradientV(0, 0, width, height, ToColor(top), ToColor(bottom));
}
