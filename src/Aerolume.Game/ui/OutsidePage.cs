using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// Buttons that open an outside page (the players' group, the privacy policy, the store) tell the player when the
/// build has no address for that page, instead of clicking and doing nothing.
/// </summary>
public static class OutsidePage
{
    /// <summary>The key of the tip for a page the build has no address for.</summary>
    public const string MissingTip = "page.missing";

    /// <summary>Shows the 2-second fly tip when <paramref name="opened"/> is false.</summary>
    public static void TellIfMissing(bool opened)
    {
        if (!opened) Singleton<UIManager>.Instance.ShowFlyTip(Localization.T(MissingTip), 2f);
    }
}
