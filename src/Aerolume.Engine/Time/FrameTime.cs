using System.Diagnostics.CodeAnalysis;
namespace Aerolume.Engine.Time;

/// <summary>
/// Game time. The game advances in fixed logic frames of 1/30 s whatever the host does, so game time is
/// exactly frames × 1/30 and every run of the same inputs sees the same times.
/// </summary>
public sealed class FrameTime
{
    public const int FramesPerSecond = 30;

    /// <summary>Length of one logic frame in seconds.</summary>
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>Tolerance for "is this time due": far below a frame, far above rounding of sums of 1/30.</summary>
    internal const double Epsilon = 1e-6;

    public FrameTime(int physicsStepsPerFrame)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(physicsStepsPerFrame);
        PhysicsStepsPerFrame = physicsStepsPerFrame;
    }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds of game time since start: FrameCount / 30.</summary>
    public double GameTime => (double)FrameCount / FramesPerSecond;

    /// <summary>Seconds a frame lasts, always 1/30.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Read from the world's clock like the other frame values, so a clock with another rate changes one place.")]
    public float DeltaTime => FrameSeconds;

    public int PhysicsStepsPerFrame { get; }

    /// <summary>Seconds one physics step lasts.</summary>
    public float FixedDeltaTime => FrameSeconds / PhysicsStepsPerFrame;

    internal void BeginFrame() => FrameCount++;
}
