using System.Numerics;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Gameplay;

/// <summary>A wind area's particle: once told to move it drifts 0.2 units a logic frame along its own x and is gone within a second.</summary>
public sealed class WindCrisp : Component
{
    public const float StepPerFrame = 0.2f;

    public bool canMove;
    public int dir;

    private float _lifeLeft = float.PositiveInfinity;

    /// <summary>Starts the drift; the particle is gone after a random time of 0 to 1 second.</summary>
    public void move(int dir)
    {
        canMove = true;
        this.dir = dir;
        _lifeLeft = DrawRange.Inclusive(World, 0f, 1f);
    }

    protected override void Update()
    {
        if (!canMove) return;
        Transform.Position += Transform.TransformDirection(new Vector2(dir * StepPerFrame, 0));
        _lifeLeft -= World.Time.DeltaTime;
        if (_lifeLeft > 0) return;
        canMove = false;
        _lifeLeft = float.PositiveInfinity;
        CrispPool.Recycle(SceneObject);
    }
}
