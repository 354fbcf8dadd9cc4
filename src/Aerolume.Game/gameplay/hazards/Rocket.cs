using System.Numerics;
using Aerolume.Engine.Animation;
using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A rocket that rests until fired (a press on it when <see cref="TouchFire"/> is set, or the message "fire" from a
/// switch), then flies along its own x axis, one unit a second faster every frame. It flies past balloons and
/// bursts on anything else, sending that object "explode". Its harmer, if any, pops hero balloons only with explodeAll.
/// </summary>
public sealed class Rocket : Component, IPointerDownHandler, ICollisionEnterHandler
{
    public const string FireMessage = "fire";

    /// <summary>Flies along its negative x axis.</summary>
    public bool reverseDirection;

    public bool fired;

    /// <summary>Units per second; 0 at rest, one more every frame of flight.</summary>
    public float spd;

    /// <summary>Whether a press on the rocket fires it.</summary>
    public bool TouchFire = true;

    public bool isExplode;

    /// <summary>The child shown while the rocket flies (its exhaust flame), if it has one.</summary>
    public const string ExhaustName = "exhaust";

    [NotCloned] private SceneObject? _exhaust;

    protected override void Awake()
    {
        _exhaust = Transform.Find(ExhaustName)?.SceneObject;
        // A rocket's own rule: it flies past balloons rather than popping them one by one.
        if (GetComponent<Harmer>() is { } harmer) harmer.PopsOneHeroBalloon = false;
    }

    public void fire() => fired = true;

    public void explode()
    {
        Log.Info("火箭弹爆炸");
        GetComponent<Animator>()?.SetTrigger(HazardNames.ExplodeTrigger);
        Transform.Rotation = 0;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        isExplode = true;
        World.Destroy(SceneObject, 1f);
        fired = false;
        Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_EXPLOSION, false, 1f);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!TouchFire) return;
        fired = true;
        Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_ROCKET, false, 1f);
    }

    protected override void Update()
    {
        if (_exhaust.Exists() && _exhaust.ActiveSelf != fired) _exhaust.SetActive(fired);
        if (!fired) return;
        var step = spd * World.Time.DeltaTime;
        Transform.Position += Transform.TransformDirection(new Vector2(reverseDirection ? -step : step, 0));
        spd += 1f; // per frame, at 30 frames a second
    }

    public void OnCollisionEnter(in Collision collision)
    {
        if (!fired || isExplode) return;
        var other = collision.OtherObject;
        Log.Error("火箭弹打到了" + other.Name);
        if (other.GetComponent<Balloon>() is not null || other.GetComponent<SimpleBalloon>() is not null) return;
        explode();
        other.SendMessage(HazardNames.ExplodeMessage);
    }
}
