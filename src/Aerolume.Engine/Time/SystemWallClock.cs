namespace Aerolume.Engine.Time;

/// <summary>The machine's local clock: the one place the game reads the real date and time.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the clock service is where the wall clock is allowed
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
