using System.Globalization;

namespace Aerolume.Game.Framework;

public static partial class Util
{
    /// <summary>
    /// Splits at every <paramref name="sign"/> (empty pieces kept) and reads each piece as an int. A piece that is not
    /// a number (an empty one included) gives null and a log line.
    /// </summary>
    public static int[]? ConventString2IntBySplitSign(string splitStr, char sign)
    {
        ArgumentNullException.ThrowIfNull(splitStr);
        var pieces = splitStr.Split(sign);
        var result = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!TryInt(pieces[i], out result[i]))
            {
                GameWorld.Current.Log.Error($"ConventString2IntBySplitSign: piece {i} \"{pieces[i]}\" of \"{splitStr}\" is not a number.");
                return null;
            }
        }
        return result;
    }

    /// <summary>Each text as an int, in order; null for no list, and null with a log line when a text is not a number.</summary>
    public static List<int>? ConventStringList2IntList(List<string>? strList)
    {
        if (strList is null) return null;
        var result = new List<int>(strList.Count);
        for (var i = 0; i < strList.Count; i++)
        {
            if (!TryInt(strList[i], out var value))
            {
                GameWorld.Current.Log.Error($"ConventStringList2IntList: entry {i} \"{strList[i]}\" is not a number.");
                return null;
            }
            result.Add(value);
        }
        return result;
    }

    /// <summary>Reads the packaged text at <paramref name="path"/> as key=value lines (see <see cref="String2Map"/>); empty when missing.</summary>
    public static Dictionary<string, string> GetDicFromText(string path)
    {
        var text = GameWorld.Current.GetService<IGameResources>()?.LoadText(path);
        if (text is null) return new Dictionary<string, string>(StringComparer.Ordinal);
        return String2Map(text.Split(['\r', '\n']));
    }

    /// <summary>
    /// key=value lines: key and value are the trimmed first and second pieces split at "=" (further pieces dropped);
    /// a line without "=" adds nothing; a later key replaces an earlier one.
    /// </summary>
    public static Dictionary<string, string> String2Map(IEnumerable<string>? lines)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (lines is null) return map;
        foreach (var line in lines)
        {
            if (line is null) continue;
            var pieces = line.Split('=');
            if (pieces.Length < 2) continue;
            map[pieces[0].Trim()] = pieces[1].Trim();
        }
        return map;
    }

    private static bool TryInt(string? text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);
}
