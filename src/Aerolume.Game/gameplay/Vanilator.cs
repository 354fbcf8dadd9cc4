using System.Numerics;
using Aerolume.Engine.Animation;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A suction machine: ten rays reach out from its intake and every body a ray meets is drawn toward the machine.
/// Its core reports harmers thrown in: fan type 1 jams it (the level is lost 2 s later), type 2 breaks it (it stops
/// pulling, spins slowly and hides its intake). The type never goes down. Spin and pull are per logic frame.
/// </summary>
public sealed class Vanilator : Component
{
    public const int RayCount = 10;
    public const string FansName = "fans";
    public const string CoreName = "core";
    public const string EntranceName = "entrance";
    public const string ForceRayName = "forceRay";
    public const string StoneTemplate = "stonecrisp";
    public const float RaySpread = 0.6f;
    public const float SpinDegrees = 20f;
    public const float BrokenSpinDegrees = 5f;
    public const float FailDelay = 2f;
    public const float ParticleInterval = 0.2f;

    /// <summary>True casts the rays sideways, false downwards (upwards when flipped).</summary>
    public bool Horizontal;

    /// <summary>The machine's look for fan types 0, 1 and 2.</summary>
    public SceneObject?[] fans = new SceneObject?[3];
    public Transform? fan;
    public bool isFlipped;
    public SceneObject? core;
    public SceneObject? entrance;
    public List<ForceRay> forceRays = [];
    public SceneObject? forceRay;
    public SceneObject? stonecrisp;
    public int dir = 1;
    public AudioChannel? airSfx;
    public float force = 400;
    public int type;
    public bool isExplode;

    protected override void Start()
    {
        entrance = Transform.Find(EntranceName)?.SceneObject;
        core = Transform.Find(CoreName)?.SceneObject;
        fan = Transform.Find(FansName);
        forceRay = Transform.Find(ForceRayName)?.SceneObject;
        stonecrisp = World.GetService<IGameResources>()?.LoadTemplate(StoneTemplate);

        isFlipped = GetComponent<SpriteRenderer>()?.FlipX ?? false;
        airSfx = Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_AIR, true, 1f);
        ShowLook(0);
        dir = isFlipped ? -1 : 1;

        forceRays.Clear();
        if (forceRay.Exists())
        {
            for (var i = 0; i < RayCount; i++)
            {
                var marker = World.Instantiate(forceRay, Transform);
                marker.Transform.LocalPosition = forceRay.Transform.LocalPosition + new Vector2(0, DrawRange.Inclusive(World, -RaySpread, RaySpread));
                marker.Transform.LocalRotation = 0;
                forceRays.Add(new ForceRay(marker, marker.Transform.Position));
            }
        }
        else Log.Error($"Vanilator '{Name}': no child named {ForceRayName}; it pulls nothing.");
        StartRoutine(Particles());
    }

    protected override void Update()
    {
        if (fan is not null) fan.LocalRotation += dir * (type == 2 ? BrokenSpinDegrees : SpinDegrees);
        if (isExplode) return;
        var physics = PhysicsWorld.Of(World);
        var dt = World.Time.DeltaTime;
        var along = Horizontal ? new Vector2(dir, 0) : new Vector2(0, -dir);
        var pull = Horizontal ? new Vector2(-force * dir * dt, 0) : new Vector2(0, force * dir * dt);
        foreach (var r in forceRays)
        {
            if (!r.ray.Exists()) continue;
            var hit = physics.RayCast(r.ray.Transform.Position, along);
            if (!hit.Hit) continue;
            r.endPos = hit.Point;
            hit.Collider!.SceneObject.GetComponent<Rigidbody>()?.AddForce(pull);
        }
    }

    private IEnumerator<Wait> Particles()
    {
        yield return Wait.Seconds(ParticleInterval);
        while (!isExplode)
        {
            foreach (var r in forceRays)
                if (r.ray.Exists()) StoneFlight.Launch(World, stonecrisp, Transform.Parent, r.endPos, r.ray.Transform.Position);
            yield return Wait.Seconds(ParticleInterval);
        }
    }

    /// <summary>Called by the core with a harmer's harmtype: 1 jams the machine, 2 breaks it; a lower type never replaces a higher one.</summary>
    public void setFan(int fanType)
    {
        if (isExplode) return;
        if (fanType >= type) type = fanType;
        ShowLook(type);
        if (fanType == 2)
        {
            core?.GetComponent<Animator>()?.SetTrigger(Balloon.ExplodeTrigger);
            isExplode = true;
            entrance?.SetActive(false);
            Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_EXPLOSION, false, 1f);
            StopAir();
        }
        else if (fanType == 1) Invoke(GameFail, FailDelay);
    }

    public void GameFail()
    {
        Log.Info($"Vanilator '{Name}' is jammed: the level is lost.");
        GameCtrl.Report.LevelLost(SceneObject);
    }

    protected override void OnDestroy() => StopAir();

    private void ShowLook(int shown)
    {
        for (var i = 0; i < fans.Length; i++)
            if (fans[i].Exists()) fans[i]!.SetActive(i == shown);
    }

    private void StopAir()
    {
        if (airSfx.Exists()) airSfx.Stop();
        airSfx = null;
    }
}
