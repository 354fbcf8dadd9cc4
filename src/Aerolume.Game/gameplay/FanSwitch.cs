using System.Numerics;
using Aerolume.Engine.Animation;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Input;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// The switch handle of a fan (the fan body is its parent). Dragged right of its rest place it snaps fully to the
/// right and the fan draws bodies in along its ten rays; dragged left it snaps left and blows them away (senses are
/// for an unflipped fan, whose rays point left). There is no partial power. Releasing always returns it to rest,
/// measured from where the fan body is now.
/// </summary>
public sealed class FanSwitch : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const int RayCount = 10;
    public const string ForceRayName = "forceRay";
    public const string FanName = "fan";
    public const string FanDirParameter = "fanDir";
    public const string StoneTemplate = "stoneCrisp";
    public const float ParticleInterval = 0.2f;

    public Vector2 mousepos;
    public Vector2 clickedPos;
    public Vector2 offSet;
    public float min;
    public float max;
    public Vector2 startPos;
    public List<ForceRay> forceRays = [];
    public SceneObject? forceRay;
    public SceneObject? stonecrisp;

    /// <summary>The switch position: 0 at rest, 1 right, -1 left.</summary>
    public int dir;

    /// <summary>-1 when the fan body's sprite is flipped, otherwise 1.</summary>
    public int isFlipped = 1;
    public Animator? fanAnim;
    public Vector2 parentStartPos;
    public AudioChannel? fanSfx;

    /// <summary>Never set by the game; while false the fan works.</summary>
    public bool isExplode;
    public float force = 400;
    public float offSetMin = -0.2f;
    public float offsetMax = 0.2f;
    public bool isOn;

    private Transform? Body => Transform.Parent;

    protected override void Start()
    {
        stonecrisp = World.GetService<IGameResources>()?.LoadTemplate(StoneTemplate);
        fanAnim = Body?.Find(FanName)?.SceneObject.GetComponent<Animator>();
        fanAnim?.SetFloat(FanDirParameter, 0);
        startPos = Transform.Position;
        parentStartPos = Body?.Position ?? Vector2.Zero;
        min = startPos.X + offSetMin;
        max = startPos.X + offsetMax;

        isFlipped = Body?.SceneObject.GetComponent<SpriteRenderer>()?.FlipX == true ? -1 : 1;
        dir = 0;
        forceRay = Body?.Find(ForceRayName)?.SceneObject;

        forceRays.Clear();
        if (forceRay.Exists() && Body is not null)
        {
            var h = Body.SceneObject.GetComponent<SpriteRenderer>()?.Bounds.Height ?? 0f;
            for (var k = 0; k < RayCount; k++)
            {
                // Offsets 0, -1, 2, -3 ... -9 twentieths of the fan's height: the rays fan out both ways from the template.
                var offset = h / 20f * k * (k % 2 == 1 ? -1 : 1);
                var marker = World.Instantiate(forceRay, Body);
                marker.Transform.Position = forceRay.Transform.Position + new Vector2(0, offset);
                forceRays.Add(new ForceRay(marker, marker.Transform.Position));
            }
        }
        else Log.Error($"FanSwitch '{Name}': the fan body has no child named {ForceRayName}; it blows nothing.");
        StartRoutine(Particles());
    }

    public void OnPointerDown(PointerEvent e)
    {
        clickedPos = e.WorldPosition;
        offSet = new Vector2(Transform.Position.X - clickedPos.X, 0);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        mousepos = e.WorldPosition;
        var wanted = mousepos.X + offSet.X;
        if (wanted > startPos.X)
        {
            Transform.Position = new Vector2(max, Transform.Position.Y);
            dir = 1;
        }
        else if (wanted < startPos.X)
        {
            Transform.Position = new Vector2(min, Transform.Position.Y);
            dir = -1;
        }
        else
        {
            dir = 0;
            return;
        }
        if (!isOn)
        {
            StopFanSound();
            fanSfx = Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_FAN, true, 1f);
            isOn = true;
        }
        // The blades answer at once; the particle routine keeps the same value up to date.
        fanAnim?.SetFloat(FanDirParameter, dir * isFlipped);
    }

    public void OnEndDrag(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e)
    {
        var bodyNow = Body?.Position ?? parentStartPos;
        var moved = bodyNow - parentStartPos;
        startPos += moved;
        // The two snap places ride with the body as well, so a fan on a moving platform keeps its switch.
        min += moved.X;
        max += moved.X;
        parentStartPos = bodyNow;
        Transform.Position = startPos;
        dir = 0;
        StopFanSound();
        isOn = false;
        fanAnim?.SetFloat(FanDirParameter, 0);
    }

    protected override void Update()
    {
        if (isExplode) return;
        var physics = PhysicsWorld.Of(World);
        var along = new Vector2(-isFlipped, 0);
        var push = new Vector2(force * dir * World.Time.DeltaTime, 0);
        foreach (var r in forceRays)
        {
            if (!r.ray.Exists()) continue;
            var hit = physics.RayCast(r.ray.Transform.Position, along);
            if (!hit.Hit) continue;
            r.endPos = hit.Point;
            if (dir != 0) hit.Collider!.SceneObject.GetComponent<Rigidbody>()?.AddForce(push);
        }
    }

    private IEnumerator<Wait> Particles()
    {
        yield return Wait.Seconds(ParticleInterval);
        while (true)
        {
            foreach (var r in forceRays)
            {
                if (dir != 0 && r.ray.Exists())
                {
                    var marker = r.ray.Transform.Position;
                    if (dir * isFlipped == -1) StoneFlight.Launch(World, stonecrisp, Body, marker, r.endPos);
                    else StoneFlight.Launch(World, stonecrisp, Body, r.endPos, marker);
                }
                fanAnim?.SetFloat(FanDirParameter, dir * isFlipped);
            }
            yield return Wait.Seconds(ParticleInterval);
        }
    }

    protected override void OnDestroy() => StopFanSound();

    private void StopFanSound()
    {
        if (fanSfx.Exists()) fanSfx.Stop();
        fanSfx = null;
    }
}
