using System.Numerics;

namespace Aerolume.Game.UI;

/// <summary>Where and how large a background picture goes on a UI canvas so it covers it keeping its proportions.</summary>
public readonly record struct BackgroundFit(Vector2 AnchorAndPivot, Vector2 Size, bool AtAnchor)
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>
    /// Landscape canvas: a picture relatively wider than the canvas is centred at the canvas height; otherwise it takes
    /// the canvas width and hangs from the top. A portrait or square canvas: centred at the canvas width.
    /// </summary>
    public static BackgroundFit For(Vector2 picture, Vector2 canvas)
    {
        float b = picture.X, c = picture.Y, d = canvas.X, e = canvas.Y;
        if (d > e)
        {
            if (b / c > d / e) return new BackgroundFit(Centre, new Vector2(b * e / c, e), false);
            return new BackgroundFit(TopCentre, new Vector2(d, c * d / b), true);
        }
        return new BackgroundFit(Centre, new Vector2(d, c * d / b), false);
    }
}
