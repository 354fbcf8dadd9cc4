namespace Aerolume.Engine.Scene;

/// <summary>When in a frame a world-wide system runs.</summary>
public enum FramePhase
{
    /// <summary>Right before the components' updates: input routing, so updates see this frame's pointer events.</summary>
    BeforeUpdate,

    /// <summary>Right after the components' late updates: tweens and animations, so they show what this frame decided.</summary>
    AfterLateUpdate,
}

/// <summary>A world-wide service that needs a turn every frame (pointer routing, tweens, animators).</summary>
public interface IFrameSystem
{
    void RunFrame();
}
