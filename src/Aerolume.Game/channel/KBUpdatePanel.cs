using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;

namespace Aerolume.Game.Channel;

/// <summary>
/// The update box on the start-up overlay: the store's tip (or the built-in one) and a button to the store app; an
/// optional update also offers cancel. The buttons run the callbacks they were given and never hide the box
/// themselves: after OK the player stays on it, as a forced update wants.
/// </summary>
public sealed class KBUpdatePanel : Component
{
    public delegate void Callback();

    public SceneObject? uiRoot;
    public Callback? okCallBack;
    public Callback? cancelCallBack;
    public UIText? tipText;
    public UIButton? okBtn;
    public UIButton? cancelBtn;
    public string tipStr = "新版本内容已更新，请前往官方授权渠道好游快爆App下载更新！";

    protected override void Start()
    {
        okBtn?.OnClick.AddListener(() => okCallBack?.Invoke());
        cancelBtn?.OnClick.AddListener(() => cancelCallBack?.Invoke());
    }

    public void Show(CheckUpdateData cud, Callback? okCB, Callback? cancelCB)
    {
        ArgumentNullException.ThrowIfNull(cud);
        uiRoot?.SetActive(true);
        okCallBack = okCB;
        cancelCallBack = cancelCB;
        var force = cud.result?.force_update;
        if (force == "1") cancelBtn?.SceneObject.SetActive(false);
        else if (force == "2") cancelBtn?.SceneObject.SetActive(true);
        if (tipText is not null) tipText.Text = string.IsNullOrEmpty(cud.result?.tiptxt) ? tipStr : cud.result!.tiptxt!;
    }

    public bool IsShown => uiRoot?.ActiveInHierarchy ?? false;
}
