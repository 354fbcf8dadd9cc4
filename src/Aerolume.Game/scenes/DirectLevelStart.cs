using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>Starts one level as soon as the controller has started (after its main menu, which it closes), as a level item would.</summary>
public sealed class DirectLevelStart : Component
{
    public const string TestLevelResource = "Level/Test/";

    public int chapterId;
    public int levelId;

    /// <summary>When set, the test level of this name (content/Level/Test/NAME.json) is played instead of a chapter's.</summary>
    public string? testLevel;

    protected override void Start()
    {
        var ctrl = GetComponent<GameCtrl>();
        if (ctrl is null) return;
        if (testLevel is not null)
        {
            ctrl.mainUI?.Hide();
            ctrl.levelResource = TestLevelResource + testLevel;
            ctrl.StartLevel(0, 0);
            ctrl.playUI?.Show();
            return;
        }
        if (ctrl.GetChapterDataBaseById(chapterId) is not { } chapter || levelId < 0 || levelId >= chapter.levelCount)
        {
            Log.Error($"There is no level {chapterId + 1}-{levelId + 1}; the game starts at the main menu.");
            return;
        }
        if (LevelLauncher.Play(chapterId, levelId)) ctrl.mainUI?.Hide();
    }
}
