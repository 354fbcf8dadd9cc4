namespace Aerolume.Game.Gameplay;

/// <summary>What a hazard's touch does to a balloon, as the hazard answers it (see <see cref="IBalloonHarm"/>).</summary>
public enum BalloonHit
{
    /// <summary>Nothing happens.</summary>
    None,

    /// <summary>The balloon pops as its <c>explode</c> does: sound, collider off, gone 0.3 s later; a hero balloon strengthens the other.</summary>
    Pop,

    /// <summary>One hit pops both hero balloons (<c>explodeall</c>); a simple balloon just pops.</summary>
    PopBoth,

    /// <summary>Shot through: the pop sounds, the collider stays on and the balloon lingers 1 s; a hero balloon strengthens the other.</summary>
    Pierced,

    /// <summary>Touched by a harmful trigger area: a silent pop, collider off, gone 1 s later; a hero balloon strengthens the other.</summary>
    Touched,
}
