namespace Aerolume.Engine.Scene;

/// <summary>
/// A scene being loaded. Its objects are built as soon as the load starts; with <see cref="AllowActivation"/>
/// false the scene waits, built but not loaded, at progress 0.9 until activation is allowed. It then replaces the
/// active scene at the start of the next frame.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene, bool allowActivation)
    {
        Scene = scene;
        AllowActivation = allowActivation;
    }

    public Scene Scene { get; }

    public bool AllowActivation { get; set; }

    /// <summary>0.9 while built and held, 1 once active.</summary>
    public float Progress => IsDone ? 1f : 0.9f;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, right after the scene has become the active one.</summary>
    public event Action<SceneLoad>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
