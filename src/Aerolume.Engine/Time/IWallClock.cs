namespace Aerolume.Engine.Time;

/// <summary>The local date and time the game reads (free coins, first start of the day). Tests move it by hand.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
