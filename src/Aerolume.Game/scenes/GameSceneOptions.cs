namespace Aerolume.Game.Scenes;

/// <summary>How the game scene starts.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The controller's test mode: data and music, but no main menu.</summary>
    public bool TestMode { get; init; }

    /// <summary>A level (zero-based chapter and level) to start at once instead of the main menu.</summary>
    public (int Chapter, int Level)? StartLevel { get; init; }

    /// <summary>A test level outside the chapters (content/Level/Test/NAME.json) to start at once instead of the main menu.</summary>
    public string? TestLevel { get; init; }
}
