using Aerolume.Engine.Scene;
using Aerolume.Game.Core;

namespace Aerolume.Game.Scenes;

/// <summary>Starts one level as soon as the controller has started (after its main menu, which it closes), as a level item would.</summary>
public sealed class DirectLevelStart : Component
{
    public const string TestLevelResource = "Level/Test/";

    public int chapterId;
    public int levelId;

    /// <summary>When set, this level resource (a device test level) starts, in place of the first level (the app gives it a store of its own).</summary>
    public string? levelResource;

    protected override void Start()
    {
        var ctrl = GetComponent<GameCtrl>();
        if (ctrl is null) return;
        if (levelResource is not null)
        {
            ctrl.mainUI?.Hide();
            ctrl.levelResource = levelResource;
            ctrl.StartLevel(0, 0);
            ctrl.playUI?.Show();
            return;
        }
        if (ctrl.GetChapterDataBaseById(chapterId) is not { } chapter || levelId < 0 || levelId >= chapter.levelCount)
        {
            Log.Error($"There is no level {chapterId + 1}-{levelId + 1}; the game starts at the main menu.");
            return;
        }
        ctrl.mainUI?.Hide();
        ctrl.StartLevel(chapterId, levelId);
        ctrl.playUI?.Show();
    }
}
