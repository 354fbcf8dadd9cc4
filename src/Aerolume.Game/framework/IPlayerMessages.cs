namespace Aerolume.Game.Framework;

/// <summary>
/// How services below the UI tell the player something: the 2-second fly tip and the shared one-button box. The UI
/// manager registers itself as this world service, so the ad and channel services never reach into the panels.
/// </summary>
public interface IPlayerMessages
{
    void ShowFlyTip(string tip, float durTime);

    /// <summary>Opens the one-button box; <paramref name="onPress"/> runs when its button is pressed.</summary>
    void ShowOneBtnBox(string content, string btnText, Action? onPress);
}
