using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// Buttons that open an outside page (the players' group, the privacy policy, the store) say what happened: the page
/// went to the browser, or the build has no address for it, instead of clicking and doing nothing.
/// </summary>
public static class OutsidePage
{
    /// <summary>The key of the tip for a page the build has no address for.</summary>
    public const string MissingTip = "page.missing";

    public const string OpenedTip = "page.opened";

    /// <summary>A 2-second fly tip: that the page opened in the browser, or that there is none.</summary>
    public static void Tell(bool opened)
        => Singleton<UIManager>.Instance.ShowFlyTip(Localization.T(opened ? OpenedTip : MissingTip), 2f);
}
