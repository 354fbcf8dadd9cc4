namespace Aerolume.Game.Channel;

/// <summary>
/// How the gift-code service tells the player what is going on: a loading line while a request runs and a fly tip for
/// the outcome. The UI registers it (the service sits below the panels and may not reach them itself).
/// </summary>
public interface IGiftCodeFeedback
{
    void ShowLoading(string text);

    void HideLoading();

    void ShowTip(string text, float seconds);
}
