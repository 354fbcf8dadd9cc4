using Aerolume.Engine.UI;
using Aerolume.Game.Framework;
using VTEvent;

namespace Aerolume.Game.UI;

/// <summary>
/// One button per language: pressing it stores and applies that language and tells the other language buttons
/// through the "language_change" event, so each moves its selection mark. With <see cref="selectHide"/> the mark
/// shows on every button except the current language's; without it, only on the current one.
/// </summary>
public class LanguageBtn : Aerolume.Engine.Scene.Component
{
    public UIButton? languageBtn;
    public UIText? languageText;
    public UIImage? selectImage;
    public bool selectHide = true;
    public SystemLanguage curSystemLanguage;

    protected override void Start()
    {
        if (languageText is not null) languageText.Text = Localization.GetLanguageShowName(curSystemLanguage);
        languageBtn?.OnClick.AddListener(OnPress);
        OnLanguageChange(null, null);
    }

    protected override void OnEnable() => Singleton<EventManager>.Instance.Register(UConst.EVENT_LANGUAGE_CHANGE, OnLanguageChange);

    protected override void OnDisable() => Singleton<EventManager>.Instance.UnRegister(UConst.EVENT_LANGUAGE_CHANGE, OnLanguageChange);

    public void OnPress()
    {
        var localization = Singleton<Localization>.Instance;
        localization.UpdateSystemLanguage(curSystemLanguage);
        localization.SetLanguage(curSystemLanguage);
        Singleton<EventManager>.Instance.PushEvent(UConst.EVENT_LANGUAGE_CHANGE, null, null);
    }

    public void OnLanguageChange(object? sender, Event? e)
    {
        if (selectImage is null) return;
        var isCurrent = Singleton<Localization>.Instance.CurLanguage == curSystemLanguage;
        selectImage.Enabled = isCurrent != selectHide;
    }
}
