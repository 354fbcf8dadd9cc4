namespace Aerolume.Engine.Time;

/// <summary>
/// What a timed routine waits for before it resumes. A value type, so yielding allocates nothing:
/// <c>yield return Wait.Seconds(0.2f);</c>, <c>yield return Wait.NextFrame;</c>, <c>yield return Wait.ForTask(request);</c>.
/// </summary>
public readonly struct Wait
{
    internal enum Kind : byte
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Task,
        Routine,
    }

    internal Kind Type { get; }
    internal float Duration { get; }
    internal object? Target { get; }

    private Wait(Kind kind, float duration, object? target)
    {
        Type = kind;
        Duration = duration;
        Target = target;
    }

    /// <summary>Resume in the routine phase of the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Resume at the end of the current frame, after late updates.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame, 0, null);

    /// <summary>Resume once the task has finished (in any way); a web request, for example.</summary>
    public static Wait ForTask(Task task) => new(Kind.Task, 0, task ?? throw new ArgumentNullException(nameof(task)));

    /// <summary>Resume once another routine has ended.</summary>
    public static Wait ForRoutine(Routine routine) => new(Kind.Routine, 0, routine ?? throw new ArgumentNullException(nameof(routine)));
}
