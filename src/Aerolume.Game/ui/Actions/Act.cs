using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Time;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// Something that plays, may be stopped, reports once that it has finished and is released when no longer needed.
/// Start an action with <see cref="BeginPlay"/>: it waits its delay (<see cref="SetDely"/>) on the world's timers,
/// then plays. An action is a plain object owned by whoever builds it; a composite (<see cref="ActList"/>) drives
/// its children and takes over their finish callbacks. Main thread only.
/// </summary>
public class Act
{
    public delegate void OnFinishCallBack(Act act);

    private OnFinishCallBack? m_finishCallBack;
    private TimerHandle? m_timer;
    private float m_delayTime;
    private bool m_finish;
    private bool m_release;

    public bool IsFinished => m_finish;

    public bool IsReleased => m_release;

    public float DelayTime => m_delayTime;

    protected static Logger Log => GameWorld.Current.Log;

    private static TimerService Timers => GameWorld.Current.Timers;

    public void SetFinishCallBack(OnFinishCallBack? callBack) => m_finishCallBack = callBack;

    /// <summary>The wait before the action plays, in seconds of game time.</summary>
    public void SetDely(float delyTime) => m_delayTime = delyTime;

    /// <summary>Schedules <see cref="Play"/> after the delay; <see cref="Stop"/> cancels it while it is pending.</summary>
    public void BeginPlay() => m_timer = Timers.After(m_delayTime, Play);

    public virtual void Play()
    {
        m_finish = false;
        m_release = false;
    }

    /// <summary>Cancels a start still waiting for its delay; reports no finish.</summary>
#pragma warning disable CA1716 // the action's four operations keep their names: Play, Stop, Finish, Release
    public virtual void Stop()
#pragma warning restore CA1716
    {
        if (m_timer is { } timer && Timers.IsPending(timer)) Timers.Cancel(timer);
        m_timer = null;
    }

    /// <summary>Reports the finish once: a second call does nothing.</summary>
    public virtual void Finish()
    {
        if (m_finish) return;
        m_finish = true;
        m_finishCallBack?.Invoke(this);
    }

    /// <summary>Drops the callback and the pending start's handle; the delay goes back to 0.</summary>
    public virtual void Release()
    {
        if (m_release) return;
        m_finishCallBack = null;
        m_timer = null;
        m_release = true;
        m_delayTime = 0;
    }
}
