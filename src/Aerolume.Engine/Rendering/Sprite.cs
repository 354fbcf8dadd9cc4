using System.Numerics;

namespace Aerolume.Engine.Rendering;

/// <summary>
/// An image as the engine knows it: a name, a size in pixels at 1× and where to find its source. The window backend
/// rasterizes <see cref="SourcePath"/> at the window's scale; headless runs need only the sizes.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int pixelWidth, int pixelHeight, float pixelsPerUnit = 100f, string? sourcePath = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegative(pixelHeight);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name ?? "";
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
        SourcePath = sourcePath;
    }

    public string Name { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>How many source pixels make one world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is placed by, as a fraction of its size from the bottom-left: (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Content path of the source image ("Art/Hero/body"), or null for sprites made in code.</summary>
    public string? SourcePath { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    public override string ToString() => $"Sprite '{Name}' {PixelWidth}x{PixelHeight}";
}
