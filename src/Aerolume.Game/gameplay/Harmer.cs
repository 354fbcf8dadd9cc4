using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Marks an object that pops balloons and breaks other hazards. Its values are set where it is placed. It answers
/// the balloons itself (<see cref="IBalloonHarm"/>): a harmful trigger area pops what it touches; a solid contact
/// pops when it is at least <see cref="harmForce"/> fast.
/// </summary>
public sealed class Harmer : Component, IBalloonHarm
{
    /// <summary>The least relative speed of a contact that harms; a contact exactly this fast harms.</summary>
    public float harmForce;

    /// <summary>One harmful contact with a hero balloon pops both.</summary>
    public bool explodeAll;

    /// <summary>Read by the fan machine's core, which turns it into a fan type.</summary>
    public int harmtype;

    /// <summary>
    /// Whether a harmful contact without <see cref="explodeAll"/> pops the hero balloon it hits. A hazard whose own
    /// rule says otherwise clears it on its object (a rocket flies past balloons).
    /// </summary>
    public bool PopsOneHeroBalloon { get; set; } = true;

    /// <summary>The live harmer of an object, or null: a harmer being removed (a dead bee's) harms nothing.</summary>
    public static Harmer? Of(SceneObject obj)
    {
        var harmer = obj.GetComponent<Harmer>();
        return harmer is { Enabled: true, IsDestroyed: false } ? harmer : null;
    }

    /// <summary>Whether a contact is fast enough to harm.</summary>
    public bool Harms(in Collision contact) => contact.RelativeVelocity.Length() >= harmForce;

    public BalloonHit OnBalloonOverlap(Collider own, bool heroBalloon)
        => own is { IsTrigger: true } ? BalloonHit.Touched : BalloonHit.None;

    public BalloonHit OnBalloonContact(in Collision contact, bool heroBalloon)
    {
        if (!Harms(contact)) return BalloonHit.None;
        if (!heroBalloon) return BalloonHit.Pop;
        if (explodeAll) return BalloonHit.PopBoth;
        return PopsOneHeroBalloon ? BalloonHit.Pop : BalloonHit.None;
    }
}
