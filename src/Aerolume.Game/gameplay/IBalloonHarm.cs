using Aerolume.Engine.Physics;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// The harming side's answer to "does this touch pop you?". A balloon asks every enabled component of the other
/// object that implements it, in component order, and carries out each answer; so a new hazard states its rule in its
/// own file and the balloons never list hazard kinds.
/// </summary>
public interface IBalloonHarm
{
    /// <summary>A trigger overlap began between a balloon and <paramref name="own"/>, a collider of this object.</summary>
    BalloonHit OnBalloonOverlap(Collider own, bool heroBalloon);

    /// <summary>A solid contact began with a balloon; <paramref name="contact"/> is seen from the balloon (its other collider is ours).</summary>
    BalloonHit OnBalloonContact(in Collision contact, bool heroBalloon);
}
