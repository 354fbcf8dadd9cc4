using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>The root component of a level template. Minimal for now: placing the hero in <see cref="Init"/> comes with the level setup.</summary>
public class Level : Component
{
    /// <summary>Called by the game controller right after the level object is made and placed at the origin.</summary>
    public virtual void Init() { }
}
