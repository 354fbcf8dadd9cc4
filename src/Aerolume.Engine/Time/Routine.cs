using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Time;

/// <summary>A running timed routine; stop it through its component or ask whether it is still running.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait Waiting;
    internal double ResumeAt;
    internal long ResumeFrame;

    public bool IsRunning { get; internal set; } = true;
}
