namespace Aerolume.Game.Gameplay;

/// <summary>The names hazards share: the messages between level objects and the animation triggers they fire.</summary>
public static class HazardNames
{
    /// <summary>Sent to what a cloud, an explosive block or a rocket hits, to a bee's killer and to a body in a flame.</summary>
    public const string ExplodeMessage = "explode";

    public const string ExplodeTrigger = "explode";

    /// <summary>A bee's death animation.</summary>
    public const string DieTrigger = "die";

    /// <summary>The hero's object as a level holds it; hazards find it by this name once when they start.</summary>
    public const string HeroName = "newHero(Clone)";
}
