using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

#pragma warning disable CS8981 // the scenery components keep their scene names
/// <summary>A sky whose texture scrolls sideways at <see cref="_Speed"/> texture widths per second of game time.</summary>
public sealed class bgsky : Component
#pragma warning restore CS8981
{
    public float _Speed;

    /// <summary>Its renderer's scrollable texture, taken at start (null while the renderer cannot scroll).</summary>
    public ITextureScroller? _ScrollMaterial;

    /// <summary>The offset set last.</summary>
    public Vector2 offset;

    protected override void Start() => _ScrollMaterial = GetComponent<ITextureScroller>();

    protected override void Update()
    {
        offset = new Vector2(_Speed * (float)World.Time.GameTime, 0);
        if (_ScrollMaterial is not null) _ScrollMaterial.TextureOffset = offset;
    }
}
