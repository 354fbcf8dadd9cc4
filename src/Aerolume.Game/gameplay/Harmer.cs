using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>Marks an object that pops balloons (and breaks other hazards). Its values are set where it is placed.</summary>
public sealed class Harmer : Component
{
    /// <summary>The least relative speed of a contact that harms; a contact exactly this fast harms.</summary>
    public float harmForce;

    /// <summary>One harmful contact with a hero balloon pops both.</summary>
    public bool explodeAll;

    /// <summary>Read by the fan machine's core, which turns it into a fan type.</summary>
    public int harmtype;
}
