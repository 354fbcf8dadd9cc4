namespace Aerolume.Engine.Animation;

/// <summary>What an animation track drives on the animator's object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local scale, the same on both axes.</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Alpha of the first coloured component (sprite renderer) on the object.</summary>
    Alpha,
    /// <summary>Local z rotation in degrees.</summary>
    Rotation,
    /// <summary>Index into the animator's frames, shown by the object's sprite renderer; held, not blended, between keys.</summary>
    Frame,
}
