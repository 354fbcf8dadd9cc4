namespace Aerolume.Game.UI;

/// <summary>Plays its children one after another (each after its own delay) and finishes after the last one.</summary>
public class ActSerial : ActList
{
    private int m_curIndex;

    public int CurIndex => m_curIndex;

    public override void Play()
    {
        if (m_playing) return;
        base.Play();
        m_playing = true;
        m_curIndex = 0;
        PlayNextAct();
    }

    public void PlayNextAct()
    {
        if (m_curIndex >= 0 && m_curIndex < m_childAct.Count) m_childAct[m_curIndex]?.BeginPlay();
        if (IsAllFinish()) Finish();
    }

    public bool IsAllFinish() => m_curIndex >= m_childAct.Count;

    public override void OnChildActFinishCallBack(Act act)
    {
        m_curIndex++;
        PlayNextAct();
    }

    /// <summary>Stops the child now playing and those after it; reports no finish.</summary>
    public override void Stop()
    {
        base.Stop();
        for (var i = Math.Max(0, m_curIndex); i < m_childAct.Count; i++) m_childAct[i]?.Stop();
        m_curIndex = m_childAct.Count;
        m_playing = false;
    }

    public override void Finish()
    {
        base.Finish();
        m_playing = false;
    }

    public override void Release()
    {
        base.Release();
        m_playing = false;
        foreach (var act in m_childAct) act?.Release();
        m_childAct.Clear();
    }
}
