using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// One button that steps through a list of languages. With <see cref="changeNow"/> each press stores and applies the
/// next language, shows its name and runs <see cref="languageChangeEvent"/>; without it a press only moves the
/// position (the scene applies the choice through its own controls). It pushes no bus event.
/// </summary>
public class ChangeLanguagePanel : Aerolume.Engine.Scene.Component
{
    public UIButton? languageBtn;
    public UIText? languageNameText;
    public List<SystemLanguage> languageList = [];
    private int curLanguageIndex;
    public bool changeNow;
    public VoidEvent? languageChangeEvent;

    public int CurLanguageIndex => curLanguageIndex;

    private static Localization Languages => Singleton<Localization>.Instance;

    protected override void Start() => Init();

    public void Init()
    {
        curLanguageIndex = Math.Max(0, languageList.LastIndexOf(Languages.CurLanguage));
        languageBtn?.OnClick.AddListener(OnLanguageBtnPress);
        UpdateLanguageName();
    }

    /// <summary>The next language of the list, wrapping; the current language when the list is empty.</summary>
    public SystemLanguage GetNextLanguage()
    {
        if (languageList.Count == 0)
        {
            Log.Warning("ChangeLanguagePanel has no languages to step through.");
            return Languages.CurLanguage;
        }
        curLanguageIndex++;
        if (curLanguageIndex >= languageList.Count) curLanguageIndex = 0;
        return languageList[curLanguageIndex];
    }

    public void OnLanguageBtnPress()
    {
        var next = GetNextLanguage();
        if (!changeNow) return;
        Languages.UpdateSystemLanguage(next);
        Languages.SetLanguage(next);
        UpdateLanguageName();
        languageChangeEvent?.Invoke();
    }

    public void UpdateLanguageName()
    {
        if (languageNameText is null) return;
        var shown = changeNow || curLanguageIndex >= languageList.Count ? Languages.CurLanguage : languageList[curLanguageIndex];
        languageNameText.Text = Localization.GetLanguageShowName(shown);
    }

    public void TriggerLanguageChangeEvent() => languageChangeEvent?.Invoke();
}
