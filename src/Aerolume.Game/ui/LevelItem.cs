using System.Globalization;
using System.Text;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// One level of the level list: number, picture, lock and earned stars; an open one starts the level. A level
/// without a picture shows its number on the plain tile.
/// </summary>
public class LevelItem : Component
{
    private static readonly CompositeFormat IconPath = CompositeFormat.Parse(UConst.RES_LEVEL_ICON);

    public UIButton? itemButton;
    public UIText? idText;
    public UIImage? iconImage;
    public SceneObject? lockObj;
    public SceneObject[] stars = [];
    private int chapterId;
    private int levelId;
    private bool isOpen;
    private bool bound;

    public int ChapterId => chapterId;

    public int LevelId => levelId;

    public bool IsOpen => isOpen;

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        itemButton?.OnClick.AddListener(ItemButtonClick);
    }

    public void Init(int cId, int lId)
    {
        Bind();
        chapterId = cId;
        levelId = lId;
        var ctrl = Singleton<GameCtrl>.Instance;
        isOpen = ctrl.IsLevelOpen(cId, lId);
        if (idText is not null) idText.Text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", cId + 1, lId + 1);
        lockObj?.SetActive(!isOpen);
        if (iconImage is not null)
        {
            var path = string.Format(CultureInfo.InvariantCulture, IconPath, cId, lId);
            var sprite = World.GetService<GameSprites>()?.TryLoad(path);
            iconImage.Sprite = sprite;
            iconImage.SceneObject.SetActive(sprite is not null);
        }
        UpdateStars(ctrl.GetChapterArchiveByID(cId)?.GetLevelScore(lId) ?? 0);
    }

    public void UpdateStars(int star)
    {
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i < star);
    }

    public void ItemButtonClick()
    {
        UISound.Click();
        if (!isOpen) return;
        // An open level whose file is not made yet would start an empty playfield with the clock running.
        if (LevelLauncher.Play(chapterId, levelId)) Singleton<GameCtrl>.Instance.levelUI?.Hide();
    }
}
