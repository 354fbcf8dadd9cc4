namespace Aerolume.Engine.Tweening;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start value to the end value.</summary>
    Restart,
    /// <summary>Cycles alternate direction: odd cycles forward, even cycles back (with the ease played backwards in time).</summary>
    Yoyo,
}
