namespace Aerolume.Engine.Rendering;

/// <summary>A drawn component whose drawing can be swapped (UI images and texts); null means the default drawing.</summary>
public interface IMaterialGraphic
{
    Material? Material { get; set; }
}
