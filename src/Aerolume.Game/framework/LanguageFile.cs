using Aerolume.Engine.Diagnostics;

namespace Aerolume.Game.Framework;

/// <summary>
/// Reads a language file: one "key = text" entry per line. The key is what stands before the first "=", the text
/// everything after it; both are trimmed (so CR line ends, spaces around "=" and tabs go), and "\n" in a text
/// becomes a line break. Lines without "=" (blank lines, most comments) are skipped; keys are case-sensitive and an
/// empty key is a key like any other.
/// </summary>
public static class LanguageFile
{
    /// <summary>
    /// Adds the entries of <paramref name="text"/> to <paramref name="table"/> in file order. A key given twice is
    /// an error of the file: it is logged with the file, the line and the key, and reading stops there, so the
    /// entries before it stay. Returns false in that case.
    /// </summary>
    public static bool Read(string fileName, string text, Dictionary<string, string> table, Logger log)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(log);
        var lineNumber = 0;
        foreach (var line in text.Split('\n'))
        {
            lineNumber++;
            var at = line.IndexOf('=', StringComparison.Ordinal);
            if (at < 0) continue;
            var key = line[..at].Trim();
            var value = UnescapeLineBreaks(line[(at + 1)..].Trim());
            if (!table.TryAdd(key, value))
            {
                log.Error($"Language file '{fileName}' line {lineNumber}: the key '{key}' occurs twice; the rest of the file is not read.");
                return false;
            }
        }
        return true;
    }

    /// <summary>Every backslash followed by the letter n becomes a line break (a break never forms a new pair, so one pass does).</summary>
    public static string UnescapeLineBreaks(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
