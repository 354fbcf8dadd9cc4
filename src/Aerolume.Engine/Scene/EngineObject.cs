namespace Aerolume.Engine.Scene;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: scene objects and components.
/// Whether such an object still exists is asked one way only, <see cref="EngineObjectExtensions.Exists"/>,
/// which also answers false for null.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (immediately, or at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

public static class EngineObjectExtensions
{
    /// <summary>The one check for "does this object still exist": false for null and for destroyed objects.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj)
        => obj is not null && !obj.IsDestroyed;
}
