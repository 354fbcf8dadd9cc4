namespace Aerolume.Engine.UI;

public enum ButtonState
{
    Normal,

    /// <summary>Held down with the pointer still over it.</summary>
    Pressed,

    Disabled,
}
