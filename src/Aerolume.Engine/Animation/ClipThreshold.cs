namespace Aerolume.Engine.Animation;

/// <summary>The resting clip to play while the selecting parameter is at or above <paramref name="Threshold"/>.</summary>
public readonly record struct ClipThreshold(float Threshold, string Clip);
