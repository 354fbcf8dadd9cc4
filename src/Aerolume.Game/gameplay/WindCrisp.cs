using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>A wind area's particle: once told to move it drifts 0.2 units a logic frame along its own x and is gone within a second.</summary>
public sealed class WindCrisp : Component
{
    public const float StepPerFrame = 0.2f;

    public bool canMove;
    public int dir;

    public void move(int dir)
    {
        canMove = true;
        this.dir = dir;
        World.Destroy(SceneObject, DrawRange.Inclusive(World, 0f, 1f));
    }

    protected override void Update()
    {
        if (canMove) Transform.Position += Transform.TransformDirection(new Vector2(dir * StepPerFrame, 0));
    }
}
