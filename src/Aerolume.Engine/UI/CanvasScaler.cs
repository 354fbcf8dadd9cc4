using System.Numerics;

namespace Aerolume.Engine.UI;

/// <summary>
/// How a canvas turns window pixels into UI units. Layouts are written for <see cref="ReferenceResolution"/>; a window of
/// another size scales them by a factor that blends "fit the width" and "fit the height" on a logarithmic scale:
/// <c>scale = exp(lerp(log(w / refW), log(h / refH), match))</c>. Match 0 keeps the reference width across the window,
/// 1 keeps the reference height, 0.5 splits the difference evenly for any aspect.
/// </summary>
public readonly record struct CanvasScaler(Vector2 ReferenceResolution, float MatchWidthOrHeight)
{
    public static CanvasScaler Default => new(new Vector2(1920, 1080), 0.5f);

    /// <summary>Window pixels per UI unit; 1 when either size is not positive.</summary>
    public float ScaleFactor(Vector2 windowSize)
    {
        var refW = ReferenceResolution.X;
        var refH = ReferenceResolution.Y;
        if (!(windowSize.X > 0 && windowSize.Y > 0 && refW > 0 && refH > 0)) return 1f;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logW = MathF.Log(windowSize.X / refW);
        var logH = MathF.Log(windowSize.Y / refH);
        return MathF.Exp(logW + (logH - logW) * match);
    }

    /// <summary>The canvas size in UI units: the window divided by the scale factor.</summary>
    public Vector2 CanvasSize(Vector2 windowSize) => windowSize / ScaleFactor(windowSize);
}
