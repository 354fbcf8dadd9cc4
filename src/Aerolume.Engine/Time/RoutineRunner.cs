using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Time;

/// <summary>Runs components' timed routines on the main thread in game time.</summary>
internal sealed class RoutineRunner(FrameTime time, Func<bool> rethrow, Logger log)
{
    private readonly List<Routine> _running = [];
    private int _stopped;

    public int Count => _running.Count - _stopped;

    public Routine Start(Component owner, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // A routine belongs to a living component on an active object; otherwise nothing runs. A destroyed component
        // keeps its object, which may still be active, and nothing would ever stop a routine started on it.
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            log.Warning($"Routine not started: '{owner.Name}' is {(owner.IsDestroyed ? "destroyed" : "inactive")}.");
            routine.IsRunning = false;
            return routine;
        }
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        _stopped++;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.IsRunning && r.Owner == owner) Stop(r);
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    public void RunDue() => RunPass(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        RunPass(endOfFrame: true);
        if (_stopped > 0)
        {
            // Stopped routines are disposed here, outside their own steps, so their finally blocks run.
            for (var i = _running.Count - 1; i >= 0; i--)
            {
                var r = _running[i];
                if (r.IsRunning) continue;
                _running.RemoveAt(i);
                Dispose(r);
            }
            _stopped = 0;
        }
    }

    private void RunPass(bool endOfFrame)
    {
        var now = time.GameTime + FrameTime.Epsilon;
        var frame = time.FrameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            var ready = r.Waiting.Type switch
            {
                Wait.Kind.EndOfFrame => endOfFrame,
                _ when endOfFrame => false,
                Wait.Kind.NextFrame => frame >= r.ResumeFrame,
                Wait.Kind.Seconds => now >= r.ResumeAt,
                Wait.Kind.Task => ((Task)r.Waiting.Target!).IsCompleted,
                Wait.Kind.Routine => !((Routine)r.Waiting.Target!).IsRunning,
                _ => true,
            };
            if (ready) Advance(r);
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e) when (!rethrow())
        {
            log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Name}' failed: {e}");
            more = false;
        }
        if (!r.IsRunning) return; // stopped from inside
        if (!more)
        {
            Stop(r);
            return;
        }
        r.Waiting = r.Body.Current;
        r.ResumeFrame = time.FrameCount + 1;
        r.ResumeAt = time.GameTime + r.Waiting.Duration;
    }

    private void Dispose(Routine r)
    {
        try
        {
            r.Body.Dispose();
        }
        catch (Exception e) when (!rethrow())
        {
            log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Name}' failed while ending: {e}");
        }
    }
}
