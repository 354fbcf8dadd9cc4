using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>A button for one fixed title of the maker: its icon and Chinese name; a press opens its store page. Hidden when the title has no row.</summary>
public sealed class VantelGameButton : Component
{
    public EGameType gameType;
    public UIImage? gameIcon;
    public UIText? nameText;
    public UIButton? gameBtn;
    public VantelGameData? vantelGameData;

    protected override void Start()
    {
        vantelGameData = Singleton<Main>.Instance.GetVantelGameData(gameType);
        if (vantelGameData is not null)
        {
            if (nameText is not null) nameText.Text = vantelGameData.name;
            if (gameIcon is not null) gameIcon.Sprite = vantelGameData.iconName.Length == 0 ? null : Singleton<UIManager>.Instance.GetGameIcon(vantelGameData.iconName);
        }
        SceneObject.SetActive(vantelGameData is not null);
        if (gameBtn is null) return;
        gameBtn.OnClick.RemoveAllListeners();
        var row = vantelGameData;
        gameBtn.OnClick.AddListener(() =>
        {
            if (row is not null) OutsidePage.Tell(Singleton<Main>.Instance.OpenGameOnMarket(row, false));
        });
    }
}
