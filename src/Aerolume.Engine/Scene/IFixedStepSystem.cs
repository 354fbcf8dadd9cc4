namespace Aerolume.Engine.Scene;

/// <summary>A world-wide system stepped once per physics step, after the fixed updates (the physics world is one).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float deltaSeconds);
}
