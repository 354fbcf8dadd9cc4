namespace Aerolume.Game.UI;

/// <summary>
/// An action made of child actions. Adding a child takes over its finish callback; adding or removing children is
/// refused (with an error line) while the list plays.
/// </summary>
public class ActList : Act
{
    public List<Act> m_childAct = [];
    public bool m_playing;

    public void AddChildAct(Act? act)
    {
        if (act is null)
        {
            Log.Error("行为节点为空");
            return;
        }
        if (m_playing)
        {
            Log.Error("行为正在播放中，不能新增子节点");
            return;
        }
        Add(act);
    }

    public void AddChildAct(List<Act>? actList)
    {
        if (actList is null)
        {
            Log.Error("行为节点列表为空");
            return;
        }
        if (m_playing)
        {
            Log.Error("行为正在播放中，不能新增子节点列表");
            return;
        }
        foreach (var act in actList) AddChildAct(act);
    }

    public void RemoveChildAct(Act? act)
    {
        if (act is null)
        {
            Log.Error("要移除的子节点为null");
            return;
        }
        if (m_playing)
        {
            Log.Error("行为正在播放，不能移除子节点");
            return;
        }
        m_childAct.Remove(act);
    }

    public void RemoveChildAct(List<Act>? listAct)
    {
        if (listAct is null)
        {
            Log.Error("行为节点列表为空");
            return;
        }
        if (m_playing)
        {
            Log.Error("行为正在播放中，不能移除子节点列表");
            return;
        }
        foreach (var act in listAct) RemoveChildAct(act);
    }

    /// <summary>Told when a child reports its finish; the composites decide what follows.</summary>
    public virtual void OnChildActFinishCallBack(Act act) { }

    private void Add(Act act)
    {
        if (m_childAct.Contains(act)) return;
        act.SetFinishCallBack(OnChildActFinishCallBack);
        m_childAct.Add(act);
        Log.Info("新增行为节点");
    }
}
