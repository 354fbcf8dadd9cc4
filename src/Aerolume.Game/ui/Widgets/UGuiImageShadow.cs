using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.UI;

/// <summary>
/// Gives the image of its object a flat drop shadow: a copy of the picture in translucent black, made beside the
/// image (first among its siblings, so drawn behind them) and kept at the image's position plus <see cref="offset"/>,
/// with its rotation and scale, after every frame's updates.
/// </summary>
public class UGuiImageShadow : Aerolume.Engine.Scene.Component
{
    public Vector2 offset = new(3, 3);
    private readonly Color4 shadowColor = new(0, 0, 0, 0.3f);
    private UIImage? curImage;
    private UIImage? shadowImage;

    public UIImage? ShadowImage => shadowImage;

    public Color4 ShadowColor => shadowColor;

    protected override void Start()
    {
        curImage = GetComponent<UIImage>();
        InitShadow();
    }

    public void InitShadow()
    {
        if (curImage is null) return;
        var shadow = World.CreateObject(SceneObject.Name + "_shadow", Transform.Parent);
        var rect = shadow.AddComponent<UIRect>();
        if (GetComponent<UIRect>() is { } own)
        {
            rect.AnchorMin = own.AnchorMin;
            rect.AnchorMax = own.AnchorMax;
            rect.Pivot = own.Pivot;
            rect.SizeDelta = own.SizeDelta;
        }
        shadowImage = shadow.AddComponent<UIImage>();
        shadowImage.Sprite = curImage.Sprite;
        shadowImage.PreserveAspect = curImage.PreserveAspect;
        shadowImage.CornerRadius = curImage.CornerRadius;
        shadowImage.Color = shadowColor;
        shadowImage.RaycastTarget = false;
        shadow.Transform.SetAsFirstSibling();
        UpdateShadow();
    }

    protected override void LateUpdate() => UpdateShadow();

    public void UpdateShadow()
    {
        if (shadowImage is null || shadowImage.IsDestroyed) return;
        var shadow = shadowImage.Transform;
        shadow.Position = Transform.Position + offset;
        shadow.Rotation = Transform.Rotation;
        shadow.LocalScale = Transform.LocalScale;
    }

    protected override void OnDestroy()
    {
        Log.Info("Script was destroyed");
        if (shadowImage is { IsDestroyed: false }) World.Destroy(shadowImage.SceneObject);
    }
}
