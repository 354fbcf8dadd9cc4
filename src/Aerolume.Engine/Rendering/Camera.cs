using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at the world from its transform's position (and z rotation; its scale is ignored).
/// It fills the whole window: the visible height is 2 × <see cref="OrthographicSize"/> world units and the width
/// follows from the window's aspect. Screen coordinates are pixels with the origin at the top-left and y down;
/// world y is up. Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    private float _depth;
    private float _orthographicSize = 5f;

    /// <summary>Half the visible height in world units; must be positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _orthographicSize = value;
        }
    }

    /// <summary>Draw order: lower first, so the highest depth ends up on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (IsActiveAndEnabled) CameraRegistry.Of(World).MarkUnsorted();
        }
    }

    public Color4 BackgroundColor { get; set; } = Color4.Black;

    public ClearMode ClearMode { get; set; } = ClearMode.SolidColor;

    /// <summary>Which object layers this camera draws, as a bit mask over <see cref="SceneObject.Layer"/>; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Whether this camera draws objects of the given layer.</summary>
    public bool Sees(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>Marks the camera pointer positions are converted through (see <see cref="GetMain"/>).</summary>
    public bool IsMain { get; set; }

    /// <summary>The live cameras of a world sorted by depth (equal depths in the order they went live).</summary>
    public static IReadOnlyList<Camera> AllOf(World world) => CameraRegistry.Of(world).Sorted;

    /// <summary>The first live camera marked <see cref="IsMain"/>, in the order they went live; without one the first live camera; null when there is none.</summary>
    public static Camera? GetMain(World world) => CameraRegistry.Of(world).Main;

    /// <summary>World units per pixel for a viewport of this height.</summary>
    public float UnitsPerPixel(Vector2 viewportSize) => 2f * _orthographicSize / viewportSize.Y;

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 viewportSize)
    {
        CheckViewport(viewportSize);
        var upp = UnitsPerPixel(viewportSize);
        var offset = new Vector2((screen.X - viewportSize.X / 2) * upp, (viewportSize.Y / 2 - screen.Y) * upp);
        return Transform.Position + Transform.RotateDegrees(offset, Transform.Rotation);
    }

    public Vector2 WorldToScreen(Vector2 world, Vector2 viewportSize)
    {
        CheckViewport(viewportSize);
        var upp = UnitsPerPixel(viewportSize);
        var offset = Transform.RotateDegrees(world - Transform.Position, -Transform.Rotation) / upp;
        return new Vector2(viewportSize.X / 2 + offset.X, viewportSize.Y / 2 - offset.Y);
    }

    /// <summary>The world rectangle the viewport shows (for a rotated camera, the rectangle around what it shows).</summary>
    public Rect VisibleRect(Vector2 viewportSize)
    {
        CheckViewport(viewportSize);
        Span<Vector2> corners =
        [
            ScreenToWorld(Vector2.Zero, viewportSize),
            ScreenToWorld(new Vector2(viewportSize.X, 0), viewportSize),
            ScreenToWorld(viewportSize, viewportSize),
            ScreenToWorld(new Vector2(0, viewportSize.Y), viewportSize),
        ];
        return Rect.Enclosing(corners);
    }

    protected override void OnEnable() => CameraRegistry.Of(World).Add(this);

    protected override void OnDisable() => CameraRegistry.Of(World).Remove(this);

    private static void CheckViewport(Vector2 viewportSize)
    {
        if (!(viewportSize.X > 0 && viewportSize.Y > 0))
            throw new ArgumentOutOfRangeException(nameof(viewportSize), viewportSize, "A viewport needs a positive width and height.");
    }
}
