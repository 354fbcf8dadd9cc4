using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Scenes;

/// <summary>
/// Keeps a backdrop picture covering everything the main camera sees, at the picture's own proportions and centred
/// on the view, so a resized window or a refitted camera never shows its edge.
/// </summary>
public sealed class ViewCover : Component
{
    private SpriteRenderer? _picture;

    protected override void Awake() => _picture = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        var camera = Camera.GetMain(World);
        var viewport = InputState.Of(World).ViewportSize;
        if (_picture is null || camera is null || !(viewport.X >= 1 && viewport.Y >= 1)) return;
        var view = camera.VisibleRect(viewport);
        var own = _picture.Sprite?.WorldSize ?? new Vector2(view.Width, view.Height);
        var scale = MathF.Max(view.Width / own.X, view.Height / own.Y);
        _picture.Size = own * scale;
        Transform.Position = (view.Min + view.Max) / 2;
    }
}
