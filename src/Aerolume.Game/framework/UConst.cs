using System.Diagnostics.CodeAnalysis;
namespace Aerolume.Game.Framework;

/// <summary>The game's constants: stored keys, defaults, clip names, event and resource names.</summary>
[SuppressMessage("Naming", "CA1708", Justification = "Both spellings of the explosion clip's constant are in use.")]
public static class UConst
{
    // ---- stored keys ----------------------------------------------------------------------------

    /// <summary>Best star count of a level: {0} = chapter id, {1} = level id, both zero-based.</summary>
    public const string KEY_LEVEL_SCORE = "chapter{0}level{1}";
    public const string KEY_COIN_COUNT = "coincount";
    public const string KEY_VIDEO_COUNT = "videocount";

    /// <summary>Coins earned by a reward but not collected yet; offered again at the next start.</summary>
    public const string KEY_PENDING_COIN = "pendingcoin";

    /// <summary>The second (see DateTime2SecondTime) at which the free-coin pot is full, as a decimal string.</summary>
    public const string KEY_FULLCOIN_TIME = "fullcointime";

    /// <summary>Id of the worn skin.</summary>
    public const string KEY_SKIN_ID = "skin";

    /// <summary>Ownership of a skin: {0} = skin id; owned when above 0, written as 1.</summary>
    public const string KEY_IS_HAVE_SKIN = "skin{0}";

    /// <summary>Declared with the wallet keys; nothing stores under it.</summary>
    public const string KEY_BALLOON_ID = "balloon";

    public const string KEY_SOUND_SWITCH = "SoundVantel";
    public const string KEY_MUSIC_SWITCH = "MusicKey";
    /// <summary>The stored name of the chosen language ("Chinese", "English", "ChineseTraditional", ...).</summary>
    public const string Key_SystemLanguage = "systemLanguage";
    public const string KEY_LAST_ENTER_YEAR = "lastEnterYear";
    public const string KEY_LAST_ENTER_MONTH = "lastEnterMonth";
    public const string KEY_LAST_ENTER_DAY = "lastEnterDay";
    public const string KEY_IS_FIRST_ENTER_GAME = "IsFirstEnterGame";

    // ---- defaults and amounts -------------------------------------------------------------------

    public const int VALUE_DEFAULT_COIN_COUNT = 100;
    public const int VALUE_DEFAULT_SKIN_ID = 9;

    /// <summary>Coins in a full free-coin pot.</summary>
    public const int VALUE_FULLCOIN_COUNT = 600;

    /// <summary>Seconds from an empty to a full pot (5 hours: one coin every 30 seconds).</summary>
    public const int VALUE_FULLCOIN_CYCLE_TIME = 18000;

    /// <summary>Coins for one reward video watched through a coin button.</summary>
    public const int VALUE_AD2COIN_COUNT = 1000;

    /// <summary>Seconds of the HUD's star clock.</summary>
    public const int VALUE_ONE_STAR_TIME = 60;

    // ---- clip names (content/Sound/<name>.wav) ---------------------------------------------------

    public const string AUDIO_BGMUSIC = "bgmusic";
    public const string AUDIO_CLICK = "click";
    public const string AUDIO_COIN = "coin";
    public const string AUDIO_BALLOON = "balloon";
    public const string AUDIO_AIR = "air";
    public const string AUDIO_FAN = "fan";
    public const string AUDIO_FLAME = "flame";
    public const string AUDIO_EXPLOSION = "explosion";

    /// <summary>The same clip as <see cref="AUDIO_EXPLOSION"/>; both spellings are in use.</summary>
    public const string AUDIO_Explosion = "explosion";
    public const string AUDIO_ARROW = "arrow";
    public const string AUDIO_ROCKET = "rocket";
    public const string AUDIO_RUDDER = "rudder";
    public const string AUDIO_PRO_SUCCESS = "ALSuccess";
    public const string AUDIO_STAR = "ALStar";

    // ---- event names -----------------------------------------------------------------------------

    public const string EVENT_LANGUAGE_CHANGE = "language_change";
    public const string EVENT_HYKB_LOGIC_FINISH = "HYKB_LogicFinish";

    // ---- resources -------------------------------------------------------------------------------

    /// <summary>Level template: {0} = chapter id, {1} = level id, both zero-based.</summary>
    public const string RES_LEVEL = "Level/level{0}_{1}";
    public const string RES_HERO = "Level/newHero";

    /// <summary>Shader of greyed-out controls.</summary>
    /// <summary>The ad SDK ids record (content/Settings/SDKDataV2.json).</summary>
    public const string RES_SDK_DATA = "SDKDataV2";

    /// <summary>Chapter picture: {0} = chapter id.</summary>
    public const string RES_CHAPTER_ICON = "ChapterIcon/ch_{0}";

    /// <summary>Level picture: {0} = chapter id, {1} = level id.</summary>
    public const string RES_LEVEL_ICON = "LevelIcon/{0}_{1}";

    /// <summary>Folder of the maker's other titles' icons.</summary>
    public const string RES_GAME_ICON = "UI/Art/ICON/";

    public const string SHADER_UI_GREY = "UI/Default Grey";
}
