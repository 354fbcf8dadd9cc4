using System.Numerics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Gameplay;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Keeps the held menu hero alive: the stop bar holds its balloons' height, so they drift sideways instead, towards
/// and away from each other in a slow breath with a gentle common sway, and the hero bobs on its strings, lifted a
/// little above where they hold it taut and let down again. A few velocity writes each physics step, nothing drawn or
/// allocated; it rests while the hero rises or floats off after a tap.
/// </summary>
public sealed class MenuHeroBob : Component
{
    /// <summary>Seconds of one breath (apart and together again) and of one common sway.</summary>
    public float breathSeconds = 3.2f;

    public float swaySeconds = 5.3f;

    /// <summary>How far each balloon drifts from where it was caught, in world units.</summary>
    public float breathReach = 0.16f;

    public float swayReach = 0.1f;

    /// <summary>How high the hero bobs above where its strings hold it, in world units.</summary>
    public float bobHeight = 0.14f;

    /// <summary>How hard a balloon is steered to its drifting place, per second.</summary>
    public float steer = 4f;

    public MenuHeroFloat? rise;
    public HeroShow? hero;

    private bool bobbing;
    private float time;
    private float caughtL;
    private float caughtR;
    private float hangY;
    private Rigidbody? torso;

    public bool IsBobbing => bobbing;

    protected override void FixedUpdate()
    {
        var left = hero?.balloonRigidbodyL;
        var right = hero?.balloonRigidbodyR;
        var held = rise is { IsHeld: true } && Held(left) && Held(right);
        if (!held)
        {
            bobbing = false;
            return;
        }
        if (!bobbing)
        {
            bobbing = true;
            time = 0;
            caughtL = left!.Position.X;
            caughtR = right!.Position.X;
            torso = hero!.Transform.Find(WinTrigger.TorsoName)?.GetComponent<Rigidbody>();
            hangY = torso.Exists() ? torso.Position.Y : 0;
        }
        time += World.Time.FixedDeltaTime;
        var breath = breathReach * MathF.Sin(time * 2 * MathF.PI / breathSeconds);
        var sway = swayReach * MathF.Sin(time * 2 * MathF.PI / swaySeconds);
        Steer(left!, caughtL - breath + sway);
        Steer(right!, caughtR + breath + sway);
        if (torso.Exists() && torso.IsInWorld)
        {
            // Up from the taut hang and back: below it the strings hold the hero anyway.
            var lift = bobHeight * 0.5f * (1 - MathF.Cos(time * 2 * MathF.PI / breathSeconds));
            var v = torso.Velocity;
            torso.Velocity = new Vector2(v.X, (hangY + lift - torso.Position.Y) * steer);
        }
    }

    private static bool Held(Rigidbody? balloon) => balloon.Exists() && balloon.IsInWorld && balloon.Constraints == RigidbodyConstraints.FreezePositionY;

    private void Steer(Rigidbody balloon, float x)
    {
        var v = balloon.Velocity;
        balloon.Velocity = new Vector2((x - balloon.Position.X) * steer, v.Y);
    }
}
