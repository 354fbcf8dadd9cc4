using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The one way a player's choice starts a level, whether from the level list, the result panel's next button, the
/// next-level key or the command line: a level whose file is not made yet only shows the coming-soon tip and changes
/// nothing; otherwise the pause panel closes, the level replaces the current one and the HUD starts afresh on it
/// (its number, three stars and a full clock). The caller hides its own panel.
/// </summary>
public static class LevelLauncher
{
    /// <summary>The key of the tip a level without its file shows.</summary>
    public const string ComingSoonTip = "list.coming_soon";

    /// <summary>Starts level (<paramref name="cid"/>, <paramref name="lid"/>); false, with the tip, when its file does not exist.</summary>
    public static bool Play(int cid, int lid)
    {
        var ctrl = Singleton<GameCtrl>.Instance;
        if (!ctrl.HasLevel(cid, lid))
        {
            Singleton<UIManager>.Instance.ShowFlyTip(Localization.T(ComingSoonTip), 2f);
            return false;
        }
        if (ctrl.pauseUI is { } pause && pause.IsShow()) pause.Hide();
        ctrl.StartLevel(cid, lid);
        ctrl.playUI?.Show();
        return true;
    }

    /// <summary>The level after the current one: the next of its chapter, else the first of the next chapter. False after the last level.</summary>
    public static bool PlayNext()
    {
        var ctrl = Singleton<GameCtrl>.Instance;
        return ctrl.GetNextLevel(ctrl.chapterId, ctrl.levelId) is { } next && Play(next.Chapter, next.Level);
    }
}
