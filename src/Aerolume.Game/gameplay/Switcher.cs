using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A switch the player taps once: the first press sends <c>fire</c> to every controlled object that still exists;
/// later presses do nothing. Its children "off" and "on", when it has them, show which way it stands.
/// </summary>
public sealed class Switcher : Component, IPointerDownHandler
{
    public const string FireMessage = "fire";
    public const string OffLook = "off";
    public const string OnLook = "on";

    public bool fired;
    public SceneObject?[] controledItem = [];

    public void OnPointerDown(PointerEvent e)
    {
        if (fired) return;
        fired = true;
        Transform.Find(OffLook)?.SceneObject.SetActive(false);
        Transform.Find(OnLook)?.SceneObject.SetActive(true);
        foreach (var item in controledItem)
            if (item.Exists()) item.SendMessage(FireMessage);
    }
}
