using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Gameplay;

/// <summary>
/// Picks the game camera's size from the screen's aspect, so a level's width fits screens from 4:3 to 16:9 and
/// wider, and tells where the screen edges lie in the world (for widgets that stick to an edge). The size is
/// chosen at start and again when the window is resized; a window with no size (minimised) keeps the last one.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "cameraSize is the placed value, CameraSize the size in use; both names are the game's own.")]
public sealed class GameCamera : Singleton<GameCamera>
{
    public GameOrientation gameOrientation = GameOrientation.Landscape;

    /// <summary>Placed in the scene; nothing reads it.</summary>
    public Camera? lightCamera;
    public Camera? curCamera;

    /// <summary>Screen size in pixels, read at start and after each resize.</summary>
    public float width;
    public float height;
    public float rate;
    public float sizeMin = 5;
    public float sizeMax = 9;
    public float rateMin = 1.334f;
    public float rateMax = 1.77f;
    public Vector3 leftCenterPos;
    public Vector3 rightCenterPos;
    public Vector3 topCenterPos;
    public Vector3 bottomCenterPos;
    public float cameraSize;

    public float CameraSize => cameraSize;

    protected override void Start()
    {
        SetCameraSize();
        SetLeftRightPos();
    }

    // A phone screen never changes, so the size is chosen once there; a desktop window can be resized at any time,
    // so the same rule is applied again whenever the window's size changes.
    protected override void Update()
    {
        var screen = InputState.Of(World).ViewportSize;
        if (!IsUsable(screen) || (screen.X == width && screen.Y == height)) return;
        SetCameraSize();
        SetLeftRightPos();
    }

    /// <summary>A minimised window reports no size; there is nothing to fit to, and the last good size stays.</summary>
    private static bool IsUsable(Vector2 screen) => screen.X >= 1 && screen.Y >= 1 && float.IsFinite(screen.X) && float.IsFinite(screen.Y);

    public void SetCameraSize()
    {
        var screen = InputState.Of(World).ViewportSize;
        if (!IsUsable(screen)) return;
        width = screen.X;
        height = screen.Y;
        if (gameOrientation == GameOrientation.Portrait) rate = height / width;
        else if (gameOrientation == GameOrientation.Landscape) rate = width / height;
        Log.Error(rate.ToString(CultureInfo.InvariantCulture) + "  rate");
        float size;
        if (rate >= rateMax)
        {
            Log.Error("1");
            size = gameOrientation == GameOrientation.Portrait ? sizeMax : sizeMin;
        }
        else if (rate < rateMin)
        {
            Log.Error("2");
            size = gameOrientation == GameOrientation.Landscape ? sizeMax : sizeMin;
        }
        else
        {
            Log.Error("3 " + rate.ToString(CultureInfo.InvariantCulture));
            size = sizeMax - (rate - rateMin) / (rateMax - rateMin) * (sizeMax - sizeMin);
        }
        cameraSize = size;
        if (curCamera is not null) curCamera.OrthographicSize = size;
    }

    public void SetLeftRightPos()
    {
        leftCenterPos = ToWorld(0, height / 2);
        rightCenterPos = ToWorld(width, height / 2);
        topCenterPos = ToWorld(width / 2, height);
        bottomCenterPos = ToWorld(width / 2, 0);
    }

    public float BorderLeftX()
    {
        leftCenterPos = ToWorld(0, height / 2);
        return leftCenterPos.X;
    }

    public float BorderRightX()
    {
        rightCenterPos = ToWorld(width, height / 2);
        return rightCenterPos.X;
    }

    public float BorderTopY()
    {
        topCenterPos = ToWorld(width / 2, height);
        return topCenterPos.Y;
    }

    public float BorderBottomY()
    {
        bottomCenterPos = ToWorld(width / 2, 0);
        return bottomCenterPos.Y;
    }

    public Vector3 GetLeftCenterPos()
    {
        leftCenterPos = ToWorld(0, height / 2);
        return leftCenterPos;
    }

    /// <summary>
    /// A screen point measured from the bottom-left (y up, as the edge rules are written) into the world; the
    /// engine's screen has y down from the top. Flat levels: z is 0.
    /// </summary>
    private Vector3 ToWorld(float x, float yUp)
    {
        if (curCamera is null || !(width > 0) || !(height > 0)) return Vector3.Zero;
        var p = curCamera.ScreenToWorld(new Vector2(x, height - yUp), new Vector2(width, height));
        return new Vector3(p, 0);
    }
}
