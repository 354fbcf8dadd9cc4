using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// A promotion card for one of the maker's other titles: icon, name, one line about it and an "AD" mark. Every time
/// it shows it picks its title (a fixed one, or a random one of the bootstrap's list) and hides itself when the
/// title has no row or no icon. A press opens the title's store page (the store app for an English player when
/// <see cref="isKb"/> is set).
/// </summary>
public sealed class VantelGameItem : Component
{
    public bool isKb;
    public VantelGameData? data;
    public UIButton? btn;
    public UIImage? icon;
    public UIText? name;
    public UIText? introduce;
    public UIText? adText;
    public UIText? moreGameText;
    public EGameType adType = EGameType.None;

    protected override void Start() => btn?.OnClick.AddListener(Press);

    protected override void OnEnable()
    {
        var main = Singleton<Main>.Instance;
        data = adType == EGameType.None ? main.GetRandomAdGameData() : main.GetVantelGameData(adType);
        var sprite = data is null || data.iconName.Length == 0 ? null : Singleton<UIManager>.Instance.GetGameIcon(data.iconName);
        if (data is null || sprite is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (name is not null) name.Text = data.GameName();
        if (introduce is not null) introduce.Text = data.GameIntroduce();
        if (icon is not null) icon.Sprite = sprite;
        if (adText is not null) adText.Text = Localization.T("ads.ad");
        if (moreGameText is not null) moreGameText.Text = Localization.T("ads.more_games");
    }

    private void Press()
    {
        if (data is null) return;
        var chinese = Localization.IsChinese(Singleton<Localization>.Instance.CurLanguage);
        if (!chinese && isKb) StoreApp.OpenOnHYKBApp(StoreApp.GetHYKBGameId(data.gameType));
        else OutsidePage.Tell(Singleton<Main>.Instance.OpenGameOnMarket(data, false));
    }
}
