/*
 * Guards the translations against drifting from each other and from the game's source. Files loads
 * each language file into its own table, and one test compares the tables' key sets and looks for
 * empty texts. The other scans the string literals of the game's C# sources, picks those that look
 * like keys and checks each in each table, placeholders included. Both collect all faults first
 * and assert once, so a single run lists everything to mend.
 */
using System.Text.RegularExpressions;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Tests.Content;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Framework;

/// <summary>
/// The three language files and the code agree: every key the code looks up is in every file, and no file has a key
/// the others lack. A key in code is a string literal shaped like "section.name" whose section the files use.
/// </summary>
public sealed partial class LanguageFileKeyTests
{
    /// <summary>
    /// Takes a lower-case section, one dot, and then either a lower-case name or exactly {0}:
    /// "menu.play" and "chapter.{0}" match, while "Menu.Play" and "a.b.c" do not.
    /// </summary>
    [GeneratedRegex(@"^([a-z]+)\.([a-z0-9_]+|\{0\})$")]
    private static partial Regex KeyShape();

    private static Dictionary<string, Dictionary<string, string>> Files()
    {
        var files = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var log = new CapturingLogSink();
        foreach (var name in Localization.FileNames)
        {
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            var path = ContentPaths.File(Localization.LanguageFolder + name + ".txt");
            Assert.True(File.Exists(path), $"language file {path} is missing");
            // Parsing errors go to the capturing sink, so when Read returns false its own messages
            // become the text of the failed assertion.
            Assert.True(LanguageFile.Read(name, File.ReadAllText(path), table, new Logger(log)), string.Join("\n", log.Messages));
            files[name] = table;
        }
        return files;
    }

    [Fact]
    public void Every_file_has_the_same_keys_and_no_empty_text()
    {
        var files = Files();
        // The union of all keys is the yardstick, so no file is the master: a key present in just
        // one file is reported for the others.
        var all = files.Values.SelectMany(f => f.Keys).ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var (name, table) in files)
        {
            faults.AddRange(all.Where(k => !table.ContainsKey(k)).Order(StringComparer.Ordinal).Select(k => $"{name}: lacks the key '{k}'"));
            faults.AddRange(table.Where(e => e.Value.Length == 0).Select(e => $"{name}: the key '{e.Key}' has an empty text"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_key_the_code_uses_is_in_every_file_with_the_same_placeholders()
    {
        var files = Files();
        // Literals can have the shape of a key without being one, so only those whose section
        // occurs in some file count. A key in a wholly new section is therefore skipped until one
        // file has that section.
        var sections = files.Values.SelectMany(f => f.Keys).Select(k => k.Split('.')[0]).ToHashSet(StringComparer.Ordinal);
        using var game = new GameFixture();
        // The chapter ids come from a started game, so "chapter.{0}" expands to the chapters that
        // game really has.
        var chapters = game.StartGame().chapterDBList.Select(c => c.chapterId).ToList();

        var used = new SortedSet<string>(StringComparer.Ordinal);
        // The sources are found beside the content folder, so the test needs the repository
        // checkout and not just the built output.
        var source = Path.Combine(Path.GetDirectoryName(ContentPaths.Root)!, "src", "Aerolume.Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            foreach (var literal in CSharpLiteralScanner.StringLiterals(File.ReadAllText(file)))
            {
                var match = KeyShape().Match(literal);
                if (!match.Success || !sections.Contains(match.Groups[1].Value)) continue;
                // A key made from an id ("chapter.{0}") stands for one key per chapter.
                if (match.Groups[2].Value == "{0}") used.UnionWith(chapters.Select(id => match.Groups[1].Value + "." + id));
                else used.Add(literal);
            }
        }
        // Proves that the scan found both a plain key and an expanded one; with an empty set the
        // loop below would pass without checking anything.
        Assert.Contains("menu.play", used);
        Assert.Contains("chapter.4", used);

        var faults = new List<string>();
        foreach (var key in used)
        {
            foreach (var (name, table) in files)
            {
                // A key missing from the Chinese table is compared as an empty text here, and is
                // reported as lacking when the loop reaches that table.
                if (!table.TryGetValue(key, out var text)) faults.Add($"{name}: lacks the key '{key}' that the code uses");
                else if (Placeholders(text) != Placeholders(files["Chinese"].GetValueOrDefault(key, "")))
                    faults.Add($"{name}: the key '{key}' has other placeholders than the Chinese file");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Sorting lets a translation reorder its placeholders: "{1} of {0}" and "{0} / {1}" both give
    /// "{0},{1}". Repeats are kept, so using {0} twice differs from using it once.
    /// </summary>
    private static string Placeholders(string text) => string.Join(",", PlaceholderShape().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderShape();
}
