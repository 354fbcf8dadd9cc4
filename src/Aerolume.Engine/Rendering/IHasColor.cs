namespace Aerolume.Engine.Rendering;

/// <summary>Anything drawn with a tint: what fades and colour tweens act on.</summary>
public interface IHasColor
{
    Color4 Color { get; set; }
}
