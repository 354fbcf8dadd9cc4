/*
 * Fills a shared list with one row per title and answers lookups and random draws on it.
 * InitVTGameData has to run first, since until then the list has no rows from here and the lookups
 * find nothing. It passes literal rows to Add, which turns short store ids into full links and
 * hands them to CreateVantelGameData. The getters then search that same list by gameType, and the
 * position of a row matters only when two rows share a type, where the first one wins.
 */
namespace Aerolume.Game.Framework;

/// <summary>
/// The catalogue of the maker's titles, this one included: its own row gives the store pages behind every rate
/// button; the others feed the promotion card, the title buttons and the promotion panel. Icons are the pictures
/// "UI/Art/ICON/" + icon name (tools/art/make_promo.py draws them). Some titles are not on every store, some have no
/// icon or no English description: their fields stay empty.
/// </summary>
public sealed partial class Main
{
    /// <summary>
    /// The ids are appended to these prefixes as they are, so each prefix must end exactly where
    /// the id begins, including its "=" or "/".
    /// </summary>
    private const string Play = "https://play.google.com/store/apps/details?id=";
    private const string Tap = "https://taptap.example/app/";
    /// <summary>
    /// Add joins this prefix to the same id as Tap, so a row cannot have one of these two links
    /// without the other.
    /// </summary>
    private const string Kb = "https://hykb.example/game/";
    private const string Cool = "https://coolapk.example/game/";

    /// <summary>Builds the catalogue anew: 26 rows, and a 27th on the App Store.</summary>
    public void InitVTGameData()
    {
        // Emptying first keeps a second call from doubling the rows. Rows handed out earlier,
        // curGameData included, are not refreshed by the rebuild.
        vantelGameDataList.Clear();
        Add("纸船漂流", "折一只纸船，顺着溪水漂向远方", "Paper Boat Drift", "Fold a paper boat and ride the stream", "", "paperboat", "", "", "icon_paperboat", EGameType.Title0);
        Add("方块农场", "种下方块，收获一整片田园", "Block Farm", "Plant blocks and harvest a whole countryside", "", "blockfarm", "blockfarm", "", "icon_blockfarm", EGameType.Title1);
        // An empty Play id leaves both the Play link and the package name empty, while "moonlight"
        // still gives two links, under Tap and under Kb.
        Add("月光邮差", "在夜色里把信送到每一扇窗前", "Moonlight Courier", "", "", "", "moonlight", "", "icon_moonlight", EGameType.Title2);
        Add("齿轮小镇", "转动齿轮，让停摆的小镇重新运转", "Gear Town", "Turn the gears and wake the sleeping town", "", "geartown", "geartown", "geartown", "icon_geartown", EGameType.Title3);
        Add("泡泡鱼塘", "吹出泡泡，把小鱼送回池塘", "Bubble Pond", "Blow bubbles to carry the fish home", "", "bubblepond", "", "", "icon_bubblepond", EGameType.Title4);
        Add("跳跳蘑菇", "一路弹跳，穿过雨后的森林", "Hop Mushroom", "Bounce through the forest after the rain", "", "", "hopmushroom", "", "icon_hopmushroom", EGameType.Title5);
        Add("星座连线", "把散落的星星连成星座", "Star Lines", "Join the scattered stars into constellations", "", "starlines", "starlines", "", "icon_starlines", EGameType.Title6);
        Add("糖果工坊", "调配颜色，做出最甜的糖果", "Candy Workshop", "Mix colours into the sweetest candy", "", "candyworkshop", "candyworkshop", "candyworkshop", "icon_candyworkshop", EGameType.Title7);
        // With every id empty this row has no link, package or icon, yet GetRandomVantelGameData
        // can still draw it, so callers must cope with empty fields.
        Add("风车山谷", "借着风力，把麦子磨成面粉", "Windmill Valley", "", "", "", "", "", "", EGameType.Title8);
        Add("影子迷宫", "移动灯光，让影子指出出口", "Shadow Maze", "Move the lamps until the shadows point the way out", "", "shadowmaze", "", "", "icon_shadowmaze", EGameType.Title9);
        Add("冰块滑滑", "推动冰块，滑进正确的格子", "Ice Slide", "Push the ice blocks into the right squares", "", "iceslide", "iceslide", "", "icon_iceslide", EGameType.Title10);
        Add("小岛灯塔", "点亮灯塔，为夜航的船引路", "Island Lighthouse", "Light the tower and guide the night boats", "", "", "lighthouse", "", "icon_lighthouse", EGameType.Title11);
        Add("火车调度员", "扳动道岔，让每列火车准点到站", "Little Dispatcher", "Switch the points so every train arrives on time", "", "dispatcher", "dispatcher", "", "icon_dispatcher", EGameType.Title12);
        Add("云朵裁缝", "把云朵剪成动物的样子", "Cloud Tailor", "Cut the clouds into animal shapes", "", "cloudtailor", "", "", "", EGameType.Title13);
        // The explicit package replaces the derived "com.vantelgame.aerolume", and the Play link
        // is built from it too.
        Add("气球飞人", "两只气球，带着小人飞向终点", "Aerolume", "Two balloons lift the little hero to the goal", "", "aerolume", "aerolume", "aerolume", "icon_aerolume", EGameType.Aerolume, "com.aerolume.game");
        Add("蜜蜂快递", "躲开雨点，把花粉送到蜂巢", "Bee Express", "Dodge the raindrops and bring the pollen home", "", "beeexpress", "beeexpress", "", "icon_beeexpress", EGameType.Title15);
        Add("沙漏解谜", "翻转沙漏，让时间替你解题", "Hourglass Riddles", "Turn the hourglass and let time solve the puzzle", "", "", "hourglass", "", "icon_hourglass", EGameType.Title16);
        Add("木板桥", "搭好木板，让小车安全过河", "Plank Bridges", "Lay the planks so the little cart crosses safely", "", "plankbridges", "plankbridges", "plankbridges", "icon_plankbridges", EGameType.Title17);
        // The numbers skip from Title17 to Title19, so from here a row's index is one less than
        // its number (Title19 is at index 18). Look rows up by type, not by index.
        Add("果冻弹弹", "叠起果冻，看它们摇摇晃晃", "Jelly Bounce", "Stack the jellies and watch them wobble", "", "jellybounce", "", "", "icon_jellybounce", EGameType.Title19);
        Add("折纸动物园", "一张纸，折出一整座动物园", "Origami Zoo", "One sheet of paper, a whole zoo", "", "origamizoo", "origamizoo", "", "icon_origamizoo", EGameType.Title20);
        Add("雨滴收集者", "接住雨滴，浇灌屋顶的花园", "Raindrop Keeper", "", "", "", "raindrop", "", "icon_raindrop", EGameType.Title21);
        Add("颜色水管", "接通水管，让颜色流到一起", "Pipe Colours", "Connect the pipes so the colours meet", "", "pipecolours", "pipecolours", "", "icon_pipecolours", EGameType.Title22);
        Add("幽灵图书馆", "帮害羞的幽灵把书放回书架", "Ghost Library", "Help the shy ghost shelve the books", "", "ghostlibrary", "", "", "icon_ghostlibrary", EGameType.Title23);
        Add("星球园丁", "在小小的星球上种满花", "Planet Gardener", "Grow flowers all over a tiny planet", "", "planetgardener", "planetgardener", "", "icon_planetgardener", EGameType.Title24);
        Add("钟表匠的猫", "跟着小猫，修好城里的每一座钟", "The Clockmaker's Cat", "Follow the cat and mend every clock in town", "", "", "clockcat", "", "icon_clockcat", EGameType.Title25);
        Add("萤火虫之夜", "聚起萤火虫，照亮回家的路", "Firefly Night", "Gather the fireflies to light the way home", "", "fireflynight", "fireflynight", "", "icon_fireflynight", EGameType.Title26);
        // channelType is read only here, so it must be set before the call; on other channels a
        // lookup of Title27 gives null.
        if (channelType == EChannelType.AppleStore)
            Add("口袋天文台", "随身带着的一座天文台", "Pocket Observatory", "An observatory that fits in your pocket", "1000000027", "", "", "", "icon_observatory", EGameType.Title27);
    }

    /// <summary>One row, in the order of its fields; the store links are made from the short ids given.</summary>
    private void Add(string nameCN, string introduceCN, string nameEN, string introduceEN, string appleId, string playId, string tapId, string coolId, string icon, EGameType type, string? packageName = null)
    {
        // Only null falls back to the Play id: "paperboat" gives "com.vantelgame.paperboat", while
        // an empty packageName would stay empty and drop the Play link.
        var package = packageName ?? (playId.Length > 0 ? "com.vantelgame." + playId : "");
        // These are mostly strings passed by position, so two swapped arguments would still
        // compile and put a link in the wrong field.
        vantelGameDataList.Add(CreateVantelGameData(
            nameCN, introduceCN, nameEN, introduceEN, appleId,
            package.Length > 0 ? Play + package : "",
            tapId.Length > 0 ? Tap + tapId : "",
            coolId.Length > 0 ? Cool + coolId : "",
            tapId.Length > 0 ? Kb + tapId : "",
            icon, type, package));
    }

    /// <summary>
    /// Stores the links exactly as given and does not touch the list; imagePath starts empty for
    /// each row made here.
    /// </summary>
    public static VantelGameData CreateVantelGameData(string nameCN, string introduceCN, string nameEN, string introduceEN, string appleId,
        string androidUrl, string tapUrl, string coolApkUrl, string kbUrl, string iconFileName, EGameType _gameType, string packageName)
        => new()
        {
            gameType = _gameType,
            name = nameCN,
            introduce = introduceCN,
            nameEn = nameEN,
            introduceEn = introduceEN,
            appleId = appleId,
            androidUrl = androidUrl,
            android_TAP_URL = tapUrl,
            android_COOL_URL = coolApkUrl,
            android_3839_URL = kbUrl,
            iconName = iconFileName,
            imagePath = "",
            packageName = packageName,
        };

    /// <summary>The first row of <paramref name="_gameType"/>, or null.</summary>
    public VantelGameData? GetVantelGameData(EGameType _gameType) => vantelGameDataList.Find(d => d.gameType == _gameType);

    /// <summary>
    /// This also overwrites curGameData on each call, with null when gameType has no row, so call
    /// it again after gameType or the catalogue changes.
    /// </summary>
    public VantelGameData? GetCurVantelGameData() => curGameData = GetVantelGameData(gameType);

    /// <summary>A title drawn evenly from <see cref="adGameList"/>, then its row; null when the list is empty or the title has no row.</summary>
    public VantelGameData? GetRandomAdGameData()
    {
        // An empty list has no valid index, so it must be caught before the draw.
        if (adGameList.Count == 0) return null;
        // The draw is by position, so a title listed twice is twice as likely. The current title
        // is not filtered out, and a title without a row is not redrawn.
        return GetVantelGameData(adGameList[World.Random.Next(adGameList.Count)]);
    }

    /// <summary>A row drawn evenly among the other titles' rows; null when there is none.</summary>
    public VantelGameData? GetRandomVantelGameData()
    {
        // FindAll builds a separate list, leaving the catalogue intact. With 26 rows and one of
        // them matching gameType, 25 remain to draw from.
        var others = vantelGameDataList.FindAll(d => d.gameType != gameType);
        return others.Count == 0 ? null : others[World.Random.Next(others.Count)];
    }
}
