using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// A wheel the player turns; it drives its bar (the wheel's first child, moved out beside the wheel at start). The
/// wheel follows the finger; the bar takes one step per drag event in the sense of the turn, whatever its size:
/// about 17.45 degrees a second for a turning bar, 1 unit a second for a sliding one, within [min, max] around its
/// start. <see cref="reverse"/> inverts the bar's response.
/// </summary>
public sealed class Valve : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float RadiansToDegrees = 57.29578f;
    public const float TurnDegreesPerSecond = 17.453293f;

    public Transform? bar;
    public float offsetMin;
    public float offsetMax;

    /// <summary>For a sliding bar: true slides it along x, false along y.</summary>
    public bool horizon;

    /// <summary>True turns the bar instead of sliding it.</summary>
    public bool isRotate;
    public AudioChannel? rudderAS;
    public float min;
    public float max;
    public float baseAngle;
    public bool isClockWise;
    public float lastAng;
    public bool reverse;

    protected override void Start()
    {
        bar = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (bar is null)
        {
            Log.Error($"Valve '{Name}': the wheel has no child to drive.");
            return;
        }
        var start = isRotate ? Normalized(bar.Rotation) : horizon ? bar.Position.X : bar.Position.Y;
        min = start + offsetMin;
        max = start + offsetMax;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "min:{0} max:{1}", min, max));
        // Beside the wheel, not under it: turning the wheel must not carry the bar round.
        bar.SetParent(Transform.Parent, keepWorldPlacement: true);
    }

    public void OnPointerDown(PointerEvent e)
    {
        baseAngle = PointerAngle(e) - Transform.Rotation;
        StopRudder();
        rudderAS = Singleton<SoundManager>.Instance.PlayAudio(UConst.AUDIO_RUDDER, true, 1f);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        var angle = PointerAngle(e) - baseAngle;
        var previous = lastAng;
        isClockWise = angle - lastAng <= 0;
        lastAng = angle;
        Transform.Rotation = angle;
        if (angle == previous || bar is null || !bar.Exists()) return;

        var c = reverse ? -1f : 1f;
        var dt = World.Time.DeltaTime;
        var sense = isClockWise ? 1f : -1f;
        if (isRotate)
        {
            bar.LocalRotation += c * sense * TurnDegreesPerSecond * dt;
            bar.LocalRotation = ClampAngle(bar.LocalRotation);
        }
        else
        {
            var local = horizon ? new Vector2(c * sense * dt, 0) : new Vector2(0, c * sense * dt);
            var p = bar.Position + bar.TransformDirection(local);
            p = horizon ? new Vector2(Math.Clamp(p.X, min, max), p.Y) : new Vector2(p.X, Math.Clamp(p.Y, min, max));
            bar.Position = p;
        }
    }

    public void OnEndDrag(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) => StopRudder();

    protected override void OnDestroy() => StopRudder();

    /// <summary>
    /// The bar's angle held inside [min, max]. The angle is read as the turn nearest the middle of the range, so a
    /// range that crosses 0 degrees (start 0, offsets -30 and 30) is held at its near end rather than thrown to
    /// the far one; a negative result is kept as the same angle plus 360.
    /// </summary>
    public float ClampAngle(float localDegrees)
    {
        var middle = (min + max) / 2;
        var a = middle + Wrap180(localDegrees - middle);
        var clamped = Math.Clamp(a, min, max);
        if (clamped < 0) clamped += 360;
        return clamped;
    }

    // The pointer's direction from the wheel, in degrees. World and screen differ only by scale and the sense of y,
    // so the world direction through the main camera is the screen direction taken with y up.
    private float PointerAngle(PointerEvent e)
    {
        var v = e.WorldPosition - Transform.Position;
        return MathF.Atan2(v.Y, v.X) * RadiansToDegrees;
    }

    private static float Normalized(float degrees)
    {
        var a = degrees % 360;
        return a < 0 ? a + 360 : a;
    }

    private static float Wrap180(float degrees)
    {
        var a = (degrees + 180) % 360;
        if (a < 0) a += 360;
        return a - 180;
    }

    private void StopRudder()
    {
        if (rudderAS.Exists()) rudderAS.Stop();
        rudderAS = null;
    }
}
