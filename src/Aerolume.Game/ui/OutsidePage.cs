using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// Buttons that open an outside page (the players' group, the privacy policy, the store) say what happened: the page
/// went to the browser, or the build has no address for it, instead of clicking and doing nothing.
/// </summary>
public static class OutsidePage
{
    public const string MissingTip = "暂未开放，敬请期待";

    /// <summary>A 2-second fly tip: where the page went, or that there is none.</summary>
    public static void Tell(bool opened)
        => Singleton<UIManager>.Instance.ShowFlyTip(opened ? Localization.Pick("已在浏览器中打开", "Opened in your browser") : MissingTip, 2f);
}
