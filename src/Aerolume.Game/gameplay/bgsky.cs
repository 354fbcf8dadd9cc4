using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

#pragma warning disable CS8981 // the scenery components keep their scene names
/// <summary>A sky whose texture scrolls sideways at <see cref="_Speed"/> texture widths per second of game time.</summary>
public sealed class bgsky : Component
#pragma warning restore CS8981
{
    public float _Speed;

    /// <summary>Its renderer, whose picture is scrolled; taken at start.</summary>
    public SpriteRenderer? _ScrollMaterial;

    protected override void Start() => _ScrollMaterial = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_ScrollMaterial.Exists()) _ScrollMaterial.TextureOffset = new Vector2(_Speed * (float)World.Time.GameTime, 0);
    }
}
