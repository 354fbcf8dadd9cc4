namespace Aerolume.Engine.Rendering;

/// <summary>What a sprite renderer without a sprite draws: a plain filled shape of its size and colour.</summary>
public enum Shape
{
    Rectangle,
    /// <summary>An ellipse inscribed in the renderer's rectangle (a circle when the size is square).</summary>
    Circle,
}
