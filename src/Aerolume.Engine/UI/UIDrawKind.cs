namespace Aerolume.Engine.UI;

public enum UIDrawKind
{
    /// <summary>A filled rectangle with rounded corners (radius 0: square), or a sprite when one is set.</summary>
    Image,

    /// <summary>A soft shadow: the rectangle blurred outwards by <see cref="UIDrawCommand.Softness"/>.</summary>
    Shadow,

    /// <summary>The glyphs of <see cref="UIDrawCommand.Text"/>.</summary>
    Text,

    /// <summary>Clips what follows to the rectangle (intersected with any clip already in force) until the matching pop.</summary>
    PushClip,

    PopClip,
}
