/*
 * Carries this object along by making it a child of the matching object it touches, and returns it
 * to its former parent when the touch ends. Solid contacts and trigger overlaps both run through
 * Enter and Exit, which share oldParent.
 */
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>Rides along with the object named <see cref="targetName"/> or <see cref="targetName2"/> while touching it.</summary>
public sealed class SetParent : Component, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public string targetName = "";
    public string targetName2 = "";

    /// <summary>The parent to go back to when the touch ends.</summary>
    public Transform? oldParent;

    public void OnCollisionEnter(in Collision collision) => Enter(collision.OtherObject, "collision2d ");

    public void OnTriggerEnter(Collider other) => Enter(other.SceneObject, "collider2d ");

    public void OnCollisionExit(in Collision collision) => Exit(collision.OtherObject, "collision exit 2d ");

    public void OnTriggerExit(Collider other) => Exit(other.SceneObject, "collider2D exit 2d ");

    /// <summary>
    /// Exact, case-sensitive match, so a runtime copy needs its suffix too, as in "newHero(Clone)".
    /// </summary>
    private bool Matches(string name) => name == targetName || name == targetName2;

    private void Enter(SceneObject other, string logText)
    {
        Log.Error(logText + other.Name);
        if (!Matches(other.Name)) return;
        // Must be read before SetParent replaces it.
        oldParent = Transform.Parent;
        Transform.SetParent(other.Transform, keepWorldPlacement: true);
    }

    private void Exit(SceneObject other, string logText)
    {
        Log.Error(logText + other.Name);
        if (!Matches(other.Name)) return;
        // If the former parent is gone by now, the object ends up with no parent.
        Transform.SetParent(oldParent.Exists() ? oldParent : null, keepWorldPlacement: true);
    }
}
