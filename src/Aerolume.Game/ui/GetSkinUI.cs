using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// Announces a newly obtained skin, large, and offers to wear it. Closing it either way refreshes the shop, so the
/// new skin shows as owned (or worn) and the balance and prices are current.
/// </summary>
public class GetSkinUI : BasePanelUI
{
    public override UIButton? EscapeButton => backButton ?? closeBtn;

    public override UIButton? EnterButton => wearButton;

    public UIHero? uiHero;
    public UIButton? wearButton;
    public UIButton? backButton;
    public SkinData? skinData;

    private static GameCtrl Ctrl => Singleton<GameCtrl>.Instance;

    public virtual void Show(SkinData sd)
    {
        skinData = sd;
        uiHero?.UpdateUIHero(sd);
        Show();
    }

    public override void Hide()
    {
        base.Hide();
        Ctrl.skinUI?.UpdateUI();
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        wearButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            if (skinData is not null) Ctrl.UpdateSkin(skinData.skinId);
            Hide();
        });
        backButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            Hide();
        });
    }
}
