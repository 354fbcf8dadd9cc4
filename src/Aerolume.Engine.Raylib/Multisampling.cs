namespace Aerolume.Engine.Raylib;

/// <summary>Whether the window asks for 4× multisampling: <see cref="Auto"/> leaves it off on a software GL renderer.</summary>
public enum Multisampling
{
    Auto,
    On,
    Off,
}
