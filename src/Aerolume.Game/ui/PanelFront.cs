using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The panels as the player sees them stacked: panels draw in their order under the canvas, so the last shown one is
/// in front. Fly tips float over everything without covering it and do not count.
/// </summary>
public static class PanelFront
{
    /// <summary>The front-most shown panel that takes keys, or null.</summary>
    public static BasePanelUI? Top() => Above(null);

    /// <summary>The front-most shown panel that takes keys and lies in front of <paramref name="below"/> (null: any).</summary>
    public static BasePanelUI? Above(BasePanelUI? below)
    {
        var canvas = Singleton<UIManager>.Instance.rootCanvas;
        if (canvas is null) return null;
        var children = canvas.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (below is not null && child == below.SceneObject) return null;
            if (!child.ActiveInHierarchy) continue;
            var panel = child.GetComponent<BasePanelUI>();
            if (panel is not null && panel.IsShow() && panel.RootObject.ActiveInHierarchy && panel.TakesKeys) return panel;
        }
        return null;
    }
}
