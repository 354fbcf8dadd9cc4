namespace Aerolume.Engine.Rendering;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum ClearMode
{
    /// <summary>Fill with the camera's background colour.</summary>
    SolidColor,
    /// <summary>Draw over what earlier cameras drew.</summary>
    None,
}
