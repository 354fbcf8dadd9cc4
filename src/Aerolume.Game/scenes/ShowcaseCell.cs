using Aerolume.Engine.Scene;

namespace Aerolume.Game.Scenes;

/// <summary>One set-up of the devices showcase: what it shows, and the name of the file it was made from.</summary>
public sealed class ShowcaseCell : Component
{
    public string title = "";
    public string setup = "";
}
