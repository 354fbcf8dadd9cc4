namespace Aerolume.Engine.Animation;

/// <summary>An animator trigger and the clip it starts, as files write it: { "Trigger": "explode", "Clip": "pop" }.</summary>
public record struct TriggerMapping(string Trigger, string Clip);
