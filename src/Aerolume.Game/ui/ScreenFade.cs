using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// A short fade as the screen changes between the menu, the chapter list, the level list and a level (a new level or
/// a replay counts as a change): the new screen is there at once and shows through a light veil that clears in
/// <see cref="Seconds"/>. The veil takes no pointer, so input is never held up. While nothing changes it is switched
/// off and costs a few flag reads a frame.
/// </summary>
public sealed class ScreenFade : Component
{
    public const float Seconds = 0.25f;

    /// <summary>How strong the veil starts.</summary>
    public const float StartAlpha = 0.65f;

    public UIImage? veil;

    private enum Screen
    {
        None,
        Menu,
        Chapters,
        Levels,
        Level,
    }

    private Screen shown = Screen.None;
    private SceneObject? shownLevel;
    private float left;

    /// <summary>Whether the veil is clearing now.</summary>
    public bool IsFading => left > 0;

    /// <summary>The veil's strength now (0 when no fade runs).</summary>
    public float Alpha => left > 0 ? StartAlpha * Ease(left / Seconds) : 0;

    protected override void Update()
    {
        var ctrl = Singleton<GameCtrl>.Instance;
        var now = Current(ctrl);
        // A screen of its own (the shop, a card over nothing) keeps the last one: coming back is no change then.
        if (now != Screen.None)
        {
            var level = now == Screen.Level ? ctrl.CurLevelObject : null;
            if (shown != Screen.None && (now != shown || level != shownLevel)) Begin();
            shown = now;
            shownLevel = level;
        }
        if (left <= 0) return;
        left = MathF.Max(0, left - World.Time.DeltaTime);
        Show();
    }

    private void Begin()
    {
        left = Seconds;
        Show();
    }

    private void Show()
    {
        if (veil is null) return;
        veil.SceneObject.SetActive(left > 0);
        veil.Color = veil.Color with { A = Alpha };
    }

    /// <summary>Fast at first, gentle at the end.</summary>
    private static float Ease(float remaining) => remaining * remaining;

    private static Screen Current(GameCtrl ctrl)
    {
        if (Shown(ctrl.playUI) || Shown(ctrl.resultUI) || Shown(ctrl.pauseUI)) return Screen.Level;
        if (Shown(ctrl.levelUI)) return Screen.Levels;
        if (Shown(ctrl.chapterUI)) return Screen.Chapters;
        if (Shown(ctrl.mainUI)) return Screen.Menu;
        return Screen.None;
    }

    private static bool Shown(BasePanelUI? panel) => panel is not null && panel.IsShow();
}
