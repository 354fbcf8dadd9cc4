using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Tweening;

/// <summary>
/// Plays the top-level tweens of one world, once per frame right after the late updates, so a tween sees the values the
/// frame's updates left and the frame is drawn with the tween applied. A steady frame allocates nothing.
/// Tweens created while the runner plays (in callbacks) begin on the next frame.
/// </summary>
internal sealed class TweenRunner : IFrameSystem
{
    /// <summary>After other systems of the same phase, so tweens have the last word before drawing.</summary>
    private const int Order = 1000;

    private readonly World _world;
    private readonly List<Tween> _tweens = [];

    private TweenRunner(World world) => _world = world;

    public static TweenRunner Of(World world)
    {
        var runner = world.GetService<TweenRunner>();
        if (runner is null)
        {
            runner = new TweenRunner(world);
            world.SetService(runner);
            world.AddFrameSystem(runner, FramePhase.AfterLateUpdate, Order);
        }
        return runner;
    }

    /// <summary>Tweens the runner still holds (playing or paused).</summary>
    public int Count => _tweens.Count;

    public IReadOnlyList<Tween> Tweens => _tweens;

    public void Add(Tween tween)
    {
        if (tween.InRunner) return;
        tween.InRunner = true;
        _tweens.Add(tween);
    }

    public void RunFrame()
    {
        var dt = _world.Time.DeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++) _tweens[i].Step(dt);
        Compact();
    }

    /// <summary>Drops tweens that finished, were killed or joined a sequence; keeps the rest in order.</summary>
    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.WantsRunner)
            {
                _tweens[w++] = t;
                continue;
            }
            t.InRunner = false;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
