using System.Globalization;
using System.Text;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>One chapter of the chapter list; an open one opens its level list.</summary>
public class ChapterItem : Component
{
    private static readonly CompositeFormat IconPath = CompositeFormat.Parse(UConst.RES_CHAPTER_ICON);

    public UIButton? button;
    public SceneObject? lockObj;
    public UIImage? chapterIconImage;
    public UIText? chapterNameText;
    public UIText? starCountText;
    private int chapterId;
    private bool isOpen;

    public int ChapterId => chapterId;

    public bool IsOpen => isOpen;

    private bool bound;

    protected override void Start() => Bind();

    // Bound at start, or earlier when the list fills an entry made this frame, but only once.
    private void Bind()
    {
        if (bound) return;
        bound = true;
        button?.OnClick.AddListener(OnButtonClick);
    }

    public void Init(int id)
    {
        Bind();
        chapterId = id;
        var ctrl = Singleton<GameCtrl>.Instance;
        var chapter = ctrl.GetChapterDataBaseById(id);
        var archive = ctrl.GetChapterArchiveByID(id);
        if (chapterNameText is not null) chapterNameText.Text = chapter is null ? "" : ChapterName(chapter);
        isOpen = ctrl.IsChapterOpen(id);
        lockObj?.SetActive(!isOpen);
        if (chapterIconImage is not null)
        {
            var path = string.Format(CultureInfo.InvariantCulture, IconPath, id);
            chapterIconImage.Sprite = World.GetService<GameSprites>()?.Load(path);
            // Without its picture the entry keeps its plain tile rather than a white block.
            chapterIconImage.Enabled = chapterIconImage.Sprite is not null;
        }
        if (starCountText is not null)
            starCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", archive?.GetTotalStar() ?? 0, (chapter?.levelCount ?? 0) * 3);
    }

    /// <summary>The chapter's name in the language in force ("chapter.{id}"), else the catalogue's own.</summary>
    public static string ChapterName(ChapterDataBase chapter)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        var key = string.Format(CultureInfo.InvariantCulture, "chapter.{0}", chapter.chapterId);
        var text = Singleton<Localization>.Instance.Text(key);
        return text == key ? chapter.chapterName : text;
    }

    public void OnButtonClick()
    {
        UISound.Click();
        if (!isOpen) return;
        var ctrl = Singleton<GameCtrl>.Instance;
        ctrl.levelUI?.Show(chapterId);
        ctrl.chapterUI?.Hide();
    }
}
