using Aerolume.Engine.Scene;
using Aerolume.Game.Core;
using Aerolume.Game.UI;

namespace Aerolume.Game.Scenes;

/// <summary>One panel of the game scene: how it is laid out, where the scene keeps it, and the states it can be shown in on its own.</summary>
public sealed record PanelEntry(Func<PanelKit, Transform, Component> Build, Action<GameCtrl, UIManager, Component> Keep, IReadOnlyList<PanelShow> Shows)
{
    public static PanelEntry Of<T>(Func<PanelKit, Transform, T> build, Action<GameCtrl, UIManager, T> keep, params PanelShow[] shows) where T : Component
        => new(build, (ctrl, manager, panel) => keep(ctrl, manager, (T)panel), shows);
}

/// <summary>A state a panel is opened in by name (<c>--show-panel</c>), right after start-up with the main menu hidden unless it is the menu.</summary>
public sealed record PanelShow(string Name, Action<GameCtrl, UIManager> Open);
