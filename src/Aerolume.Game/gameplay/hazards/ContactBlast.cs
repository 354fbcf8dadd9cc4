using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// The rule shared by snow clouds and explosive blocks: what sets them off. A harmer does it when it comes at least
/// its harmForce fast; a balloon (the hero's or a simple one) does it at any speed; nothing else does.
/// </summary>
public static class ContactBlast
{
    public static bool SetsOff(in Collision contact)
    {
        var other = contact.OtherObject;
        if (Harmer.Of(other) is { } harmer) return harmer.Harms(contact);
        return other.GetComponent<Balloon>() is not null || other.GetComponent<SimpleBalloon>() is not null;
    }
}
