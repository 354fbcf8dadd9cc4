using System.Diagnostics;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class LevelGeneratorTests
{
    [Fact]
    public void The_committed_level_files_are_exactly_what_the_generator_writes()
    {
        // The generator is the source of the levels: a hand edit of a level file, or a generator change not rerun, shows here.
        var tools = Path.Combine(ContentPaths.Root, "..", "tools", "levels", "make_levels.py");
        var outDir = Path.Combine(Path.GetTempPath(), "aerolume-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("python3") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { tools, "--out", outDir }) start.ArgumentList.Add(a);
            using var run = Process.Start(start)!;
            var errors = run.StandardError.ReadToEnd();
            run.WaitForExit();
            Assert.True(run.ExitCode == 0, "make_levels.py failed: " + errors);

            var levelDir = ContentPaths.File("Level");
            // The chapters, the hero and the shared parts; the device test levels have a generator of their own.
            static bool Chapters(string f) => !f.Contains(Path.DirectorySeparatorChar, StringComparison.Ordinal) || f.StartsWith("Parts", StringComparison.Ordinal);
            var written = Directory.GetFiles(outDir, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(outDir, f)).Order().ToList();
            var committed = Directory.GetFiles(levelDir, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(levelDir, f))
                .Where(Chapters).Order().ToList();
            Assert.Equal(committed, written);
            var differing = written.Where(f => File.ReadAllText(Path.Combine(outDir, f)) != File.ReadAllText(Path.Combine(levelDir, f))).ToList();
            Assert.True(differing.Count == 0, "rerun python3 tools/levels/make_levels.py; these differ: " + string.Join(", ", differing));
        }
        finally
        {
            if (Directory.Exists(outDir)) Directory.Delete(outDir, recursive: true);
        }
    }
}
