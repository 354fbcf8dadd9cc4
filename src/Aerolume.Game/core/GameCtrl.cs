using Aerolume.Engine.Scene;
using Aerolume.Engine.Storage;
using Aerolume.Game.Framework;
using Aerolume.Game.Gameplay;
using Aerolume.Game.UI;

namespace Aerolume.Game.Core;

/// <summary>
/// The game scene's hub. When it starts it builds the chapter catalogue and the saved scores, loads the skins and the
/// wallet, opens the main menu (unless <see cref="testMode"/>) and starts the background music. It owns the life of
/// the level being played and turns its end into a stored score and the result panel. Panels reach each other
/// through the references it holds. Split by concern: levels, chapters, wallet and skins are in partial files.
/// </summary>
public sealed partial class GameCtrl : Singleton<GameCtrl>
{
    /// <summary>When true, start-up loads everything but does not open the main menu.</summary>
    public bool testMode;
    public List<ChapterDataBase> chapterDBList = [];
    public List<ChapterArchive> chapterArchiveList = [];

    /// <summary>The skin catalogue, placed by the scene wiring (from content/Settings/skins.json) before start-up.</summary>
    public List<SkinData> skinDataList = [];
    public List<SkinData> tempSkinDataList = [];
    public Dictionary<int, bool> getSkinDic = [];
    public int coin;
    public int videoCount;

    /// <summary>Coins a reward has granted that the player has not collected from the add-coin panel yet.</summary>
    public int pendingCoin;
    public int curSkinId;

    /// <summary>Zero-based chapter and level of the current or last started level.</summary>
    public int chapterId;
    public int levelId;
    public Level? curLevel;

    /// <summary>The second at which the free-coin pot is full (see <see cref="DateTime2SecondTime"/>).</summary>
    public long fullCoinTime;

    /// <summary>Sky backdrop behind the menus, hidden during play.</summary>
    public SceneObject? uiSkyObject;
    public MainUI? mainUI;
    public ChapterUI? chapterUI;
    public LevelUI? levelUI;
    public PlayUI? playUI;
    public ResultUI? resultUI;
    public SettingUI? settingUI;
    public SkinUI? skinUI;
    public TripleRewardCoinUI? tripleRewardCoinUI;
    public PauseUI? pauseUI;
    public GetSkinUI? getSkinUI;
    public AddCoinUI? addCoinUI;

    private ISettingsStore Store => World.Require<ISettingsStore>();

    protected override void Start()
    {
        InitDataBase();
        InitArchive();
        InitSkinData();
        InitGameData();
        HearRewardFilms();
        if (!testMode)
        {
            InitUI();
            OfferPendingCoins();
            TellWhenProgressIsNotSaved();
        }
        Singleton<SoundManager>.Instance.PlayMusic(UConst.AUDIO_BGMUSIC, true, 0.6f);
    }

    /// <summary>Shows the main menu and the sky backdrop.</summary>
    public void InitUI()
    {
        mainUI?.Show();
        uiSkyObject?.SetActive(true);
    }

    /// <summary>
    /// A store that cannot write (read-only, full disk, held by another program) keeps the game going in memory;
    /// the player is told once, in plain words, so nobody plays an hour believing it is saved.
    /// </summary>
    public void TellWhenProgressIsNotSaved()
    {
        if (Store.CanSave) return;
        Singleton<UIManager>.Instance.ShowOneBtnBox(Localization.T("save.failed"), Localization.T("save.failed_ok"), null);
    }

    /// <summary>Coins earned before the game last closed, but not collected, are offered again.</summary>
    public void OfferPendingCoins()
    {
        if (pendingCoin > 0) addCoinUI?.Show(pendingCoin);
    }

    public void ShowUISkyObject(bool show) => uiSkyObject?.SetActive(show);
}
