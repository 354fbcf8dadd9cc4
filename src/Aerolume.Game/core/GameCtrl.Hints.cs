using System.Globalization;
using System.Text;
using System.Text.Json;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Core;

/// <summary>
/// Hints: a level's checked three-star solution, shown as a ghost playing the level from its start. A hint is bought
/// once per level, with coins or a reward video, and is free to watch again after that.
/// </summary>
public sealed partial class GameCtrl
{
    /// <summary>Coins a hint costs; a wallet short of them can pay with a reward video instead.</summary>
    public const int HintPrice = 200;

    private static readonly CompositeFormat HintKeyFormat = CompositeFormat.Parse("hint{0}_{1}");
    private static readonly CompositeFormat SolutionPath = CompositeFormat.Parse(UConst.RES_LEVEL + ".solution");

    /// <summary>
    /// While a hint's ghost plays the level, the level's end is told here instead: the ghost's run stores no score and
    /// opens no result panel, so watching a hint never earns or costs anything.
    /// </summary>
    public Action<bool>? hintRunEnded;

    /// <summary>The store key that remembers a bought hint.</summary>
    public static string HintKey(int cid, int lid) => string.Format(CultureInfo.InvariantCulture, HintKeyFormat, cid, lid);

    public bool IsHintBought(int cid, int lid) => Store.GetInt(HintKey(cid, lid), 0) > 0;

    /// <summary>
    /// Pays for the hint of a level with coins and remembers it, in one commit. A hint already bought costs nothing
    /// again. A wallet short of the price is refused with the reason and nothing changes.
    /// </summary>
    public bool TryBuyHint(int cid, int lid, out string? refusal)
    {
        refusal = null;
        if (IsHintBought(cid, lid)) return true;
        if (coin < HintPrice)
        {
            var missing = (long)HintPrice - coin;
            refusal = Localization.T("hint.need_coins", HintPrice, missing);
            return false;
        }
        using (BeginSaveBatch())
        {
            UpdateCoin(-HintPrice);
            Store.SetInt(HintKey(cid, lid), 1);
        }
        return true;
    }

    /// <summary>A reward video watched to its end pays for the hint: it is remembered like a bought one.</summary>
    public void GrantHint(int cid, int lid) => Store.SetInt(HintKey(cid, lid), 1);

    /// <summary>
    /// The level's hint: the three-star winning script of its solution file, the one <c>verify-levels</c> checks.
    /// Null for a level made from another resource (a test level), without a solution file, or with a broken one.
    /// </summary>
    public SolutionScript? HintScript(int cid, int lid)
    {
        if (levelResource is not null) return null;
        var text = World.GetService<IGameResources>()?.LoadText(string.Format(CultureInfo.InvariantCulture, SolutionPath, cid, lid));
        if (text is null) return null;
        try
        {
            return LevelSolution.Parse(text).Scripts.Find(s => s.Expect == ExpectedResult.Win && s.Stars == 3 && s.Actions.Count > 0);
        }
        catch (JsonException e)
        {
            Log.Warning($"The solution of level {cid + 1}-{lid + 1} cannot be read, so it has no hint: {e.Message}");
            return null;
        }
    }
}
