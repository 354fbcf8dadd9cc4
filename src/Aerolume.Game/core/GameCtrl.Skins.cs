using System.Globalization;
using System.Text;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Core;

public sealed partial class GameCtrl
{
    private static readonly CompositeFormat OwnershipKeyFormat = CompositeFormat.Parse(UConst.KEY_IS_HAVE_SKIN);

    /// <summary>Puts the catalogue in the shop's order, reads the worn skin and ownership, and gives the default skin.</summary>
    public void InitSkinData()
    {
        ModifySkinDataQueue();
        getSkinDic.Clear();
        curSkinId = Store.GetInt(UConst.KEY_SKIN_ID, UConst.VALUE_DEFAULT_SKIN_ID);
        foreach (var skin in skinDataList)
            getSkinDic[skin.skinId] = Store.GetInt(OwnershipKey(skin.skinId), -1) > 0;
        if (!getSkinDic.TryGetValue(UConst.VALUE_DEFAULT_SKIN_ID, out var ownsDefault) || !ownsDefault)
            GetSkin(UConst.VALUE_DEFAULT_SKIN_ID);

        // The hero is dressed from the catalogue: a worn skin that is gone from it would leave the hero bare. The
        // fallback is the player's choice from now on, so it is stored at once like every other change.
        if (GetSkinDataById(curSkinId) is null)
        {
            Log.Warning($"Stored worn skin {curSkinId} is not in the skin catalogue; wearing skin {UConst.VALUE_DEFAULT_SKIN_ID}.");
            UpdateSkin(UConst.VALUE_DEFAULT_SKIN_ID);
        }
    }

    /// <summary>Rebuilds the catalogue in the fixed order of names; a skin named otherwise leaves it.</summary>
    public void ModifySkinDataQueue()
    {
        // After a first pass both names hold one list; emptying it would empty the catalogue being read.
        if (ReferenceEquals(tempSkinDataList, skinDataList)) tempSkinDataList = [];
        tempSkinDataList.Clear();
        foreach (var name in SkinCatalogue.Order)
        {
            var skin = GetSkinDataByName(name);
            if (skin is not null) tempSkinDataList.Add(skin);
        }
        // The default skin is what every fallback wears, so it stays whatever it is called; it leads the list.
        if (!tempSkinDataList.Exists(s => s.skinId == UConst.VALUE_DEFAULT_SKIN_ID)
            && skinDataList.Find(s => s.skinId == UConst.VALUE_DEFAULT_SKIN_ID) is { } fallback)
        {
            Log.Warning($"The default skin {UConst.VALUE_DEFAULT_SKIN_ID} is named \"{fallback.desStr}\", outside the shop's order; it is kept first.");
            tempSkinDataList.Insert(0, fallback);
        }
        skinDataList = tempSkinDataList;
    }

    public SkinData? GetSkinDataByName(string skinName)
    {
        var skin = skinDataList.Find(s => s.desStr == skinName);
        if (skin is null) Log.Warning(string.Format(CultureInfo.InvariantCulture, "不存在名字为{0}的皮肤元数据", skinName));
        return skin;
    }

    public SkinData? GetSkinDataById(int id) => skinDataList.Find(s => s.skinId == id);

    public SkinData? GetCurSkinData() => GetSkinDataById(curSkinId);

    /// <summary>Owns the skin (stored as 1); the worn skin stays.</summary>
    public void GetSkin(int skinId)
    {
        Store.SetInt(OwnershipKey(skinId), 1);
        getSkinDic[skinId] = true;
    }

    /// <summary>Wears the skin and stores the choice. Callers only wear owned skins.</summary>
    public void UpdateSkin(int skinId)
    {
        curSkinId = skinId;
        Store.SetInt(UConst.KEY_SKIN_ID, skinId);
    }

    public static string OwnershipKey(int skinId) => string.Format(CultureInfo.InvariantCulture, OwnershipKeyFormat, skinId);
}
