using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Physics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A flame jet pointing from its origin towards its child "eye". Every frame a ray as long as the full jet finds the
/// first solid thing in the way: the jet is drawn only up to it, and a body there is sent "explode" (a balloon pops
/// that frame, its collider goes off and the jet grows back). Its picture is drawn from the origin along x, so
/// scaling x shortens it from the tip.
/// </summary>
public sealed class Flame : Component
{
    public const string EyeName = "eye";

    /// <summary>The jet's local x scale at full length.</summary>
    public float startScale;

    /// <summary>The jet's full length in world units (its picture's width, measured unrotated).</summary>
    public float startBound;

    public Transform? eye;

    public AudioChannel? flameAS;

    protected override void Start()
    {
        var t = Transform;
        startScale = t.LocalScale.X;
        var rotation = t.LocalRotation;
        t.LocalRotation = 0;
        startBound = GetComponentInChildren<SpriteRenderer>()?.Bounds.Width ?? 0;
        t.LocalRotation = rotation;
        eye = t.Find(EyeName);
        flameAS = Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_FLAME, true, 1f);
    }

    protected override void Update()
    {
        if (eye is null || !eye.Exists() || !(startBound > 0)) return;
        var t = Transform;
        // The eye's direction without the jet's own length scale, so a jet cut to nothing still knows where it points.
        var dir = t.TransformDirection(eye.LocalPosition);
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"tdir{dir} startbound :{startBound}"));
        var hit = PhysicsWorld.Of(World).RayCast(t.Position, dir, startBound);
        if (hit.Hit)
        {
            t.LocalScale = new Vector2(hit.Distance * startScale / startBound, t.LocalScale.Y);
            var obj = hit.Collider!.SceneObject;
            if (obj.GetComponent<Rigidbody>() is not null) obj.SendMessage(HazardNames.ExplodeMessage);
        }
        else t.LocalScale = new Vector2(startScale, t.LocalScale.Y);
    }

    protected override void OnDisable()
    {
        if (flameAS.Exists()) flameAS.Stop();
    }
}
