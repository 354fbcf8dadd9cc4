namespace Aerolume.Engine.Tweening;

/// <summary>What a tween component does when it reaches an end.</summary>
public enum LoopStyle
{
    /// <summary>Stops at the end and raises OnFinished.</summary>
    Once,
    /// <summary>Jumps back to the other end and goes on in the same direction.</summary>
    Loop,
    /// <summary>Turns round and goes on in the other direction.</summary>
    PingPong,
}
