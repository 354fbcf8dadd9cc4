using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>A trigger area that protects what is inside: it tells each collider's object "safe" true on entering and false on leaving.</summary>
public sealed class Safebox : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string SafeMessage = "safe";

    public void OnTriggerEnter(Collider other) => other.SceneObject.SendMessage(SafeMessage, true);

    public void OnTriggerExit(Collider other) => other.SceneObject.SendMessage(SafeMessage, false);
}
