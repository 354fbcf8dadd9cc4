namespace Aerolume.Engine.Scene;

/// <summary>
/// Marks a component field holding runtime state (a physics body, a cache) that a copy made by instantiate
/// must not share: the copy gets the field's default value instead.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
