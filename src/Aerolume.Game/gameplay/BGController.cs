using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>A background whose texture slides by 0.02 of its width every physics step.</summary>
public sealed class BGController : Component
{
    public SpriteRenderer? bgMesh;
    public float n;

    protected override void Start() => bgMesh = GetComponent<SpriteRenderer>();

    protected override void FixedUpdate()
    {
        n += 0.02f;
        if (bgMesh.Exists()) bgMesh.TextureOffset = new Vector2(n, 0);
    }
}
