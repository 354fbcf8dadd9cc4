namespace Aerolume.Engine.UI;

public enum ButtonState
{
    Normal,

    /// <summary>The pointer is over it, not pressed.</summary>
    Hovered,

    /// <summary>Held down with the pointer still over it.</summary>
    Pressed,

    Disabled,
}
