using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Random draws from the world's seeded source, so a level plays the same way with the same seed. The float draw
/// can give both ends of its range.
/// </summary>
public static class DrawRange
{
    private const int Steps = 1 << 24;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public static float Inclusive(World world, float min, float max)
    {
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Random.Next(0, Steps + 1) / (float)Steps;
        return min + (max - min) * t;
    }
}
