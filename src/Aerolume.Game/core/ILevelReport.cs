using Aerolume.Engine.Scene;

namespace Aerolume.Game.Core;

/// <summary>
/// What a level's pieces tell the game, and all they ask of it: a lost balloon costs a star, a goal or fail trigger
/// ends the level, a stuck hero makes the way out stand out, and a hero asks whether it is in a level being played (the HUD is up). Balloons, triggers and the
/// hero speak only through this, so the level knows nothing of the panels that show the outcome.
/// </summary>
public interface ILevelReport
{
    /// <summary>The level is being played with its HUD up.</summary>
    bool IsHudShown { get; }

    /// <summary>One star less for this attempt.</summary>
    void ReduceStar();

    /// <summary>The level ends: won or lost, and whether it was skipped.</summary>
    void GameResult(bool result, bool isSkip);

    /// <summary>
    /// The level is lost by <paramref name="cause"/> (a fail area, a jammed machine; null when nothing is to be shown):
    /// the player sees what happened for a moment, then the result.
    /// </summary>
    void LevelLost(SceneObject? cause);

    /// <summary>The hero is getting nowhere (or is getting somewhere again): the way out, replay, should stand out.</summary>
    void ShowWayOut(bool stuck);
}
