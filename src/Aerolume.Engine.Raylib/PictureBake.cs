using Aerolume.Engine.Diagnostics;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Pictures prepared when the game is built. A list names every picture the game draws in its default window (a
/// content path and the pixel size it is drawn at, recorded by playing the game's scenes; see
/// <see cref="RaylibTextureCache.RecordTo"/>); each is made as the game makes it and kept in a raster cache that
/// ships beside the program. A first start then reads its pictures as a later start reads its own, and never
/// loads the vector library. A picture the list misses, or one whose SVG has changed since (its key changes with
/// its bytes), is rasterized at run time as before.
/// </summary>
public static class PictureBake
{
    /// <summary>The prepared pictures' folder, beside the program.</summary>
    public const string FolderName = "Pictures";

    /// <summary>More than the game draws at one window size; a longer list is not the game's.</summary>
    public const int MaxPictures = 4096;

    /// <summary>
    /// Where the program's prepared pictures are: <c>$AEROLUME_SHIPPED_PICTURES</c> when set to an absolute path (a
    /// test or a benchmark that wants every picture rasterized points it at an empty folder), else beside the program.
    /// </summary>
    public static string ShippedFolder(Func<string, string?>? environment = null)
    {
        var own = (environment ?? Environment.GetEnvironmentVariable)("AEROLUME_SHIPPED_PICTURES");
        return !string.IsNullOrWhiteSpace(own) && Path.IsPathRooted(own) ? own : Path.Combine(AppContext.BaseDirectory, FolderName);
    }

    /// <summary>Lines in the list; distinct pictures made and found already there; lines that failed; entries removed.</summary>
    public readonly record struct Outcome(int Listed, int Made, int Kept, int Failed, int Removed);

    /// <summary>
    /// Makes every listed picture in <paramref name="folder"/> that is not already there, and removes what the
    /// list no longer names, so the folder holds the list's pictures and nothing else. A picture that cannot be
    /// made (a missing or refused SVG) is reported and skipped.
    /// </summary>
    public static Outcome Run(string contentRoot, IReadOnlyList<StartPicture> list, string folder, TextWriter report)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(report);
        var cache = new RasterCache(folder, Logger.Null) { CapacityBytes = long.MaxValue };
        var problems = new List<string>();
        void Problem(StartPicture picture, string why) => problems.Add($"{picture.Path} at {picture.Width}×{picture.Height}: {why}");

        // Each listed picture read and keyed once; two that come to the same key (the same art under two names) are one picture.
        var jobs = new Dictionary<string, (StartPicture Picture, byte[] Svg, RasterCache.Key Key)>(StringComparer.Ordinal);
        foreach (var picture in list)
        {
            var file = RaylibTextureCache.Resolve(contentRoot, picture.Path);
            if (file is null || !file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                Problem(picture, "no SVG of that name");
                continue;
            }
            try
            {
                var svg = File.ReadAllBytes(file);
                var key = RasterCache.KeyFor(svg, picture.Width, picture.Height);
                jobs.TryAdd(key.FileName, (picture, svg, key));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Problem(picture, $"the file could not be read: {e.Message}");
            }
        }

        var wanted = new HashSet<string>(StringComparer.Ordinal);
        int made = 0, kept = 0;
        var gate = new object();
        Parallel.ForEach(jobs, job =>
        {
            var (picture, svg, key) = job.Value;
            using var image = RaylibTextureCache.Make(svg, key, cache, out var problem, out var rasterized);
            if (image is not null && !File.Exists(Path.Combine(folder, job.Key))) problem = $"it could not be kept in {folder}";
            lock (gate)
            {
                if (image is null || problem is not null) Problem(picture, problem ?? "it could not be made");
                else
                {
                    wanted.Add(job.Key);
                    if (rasterized) made++;
                    else kept++;
                }
            }
        });
        foreach (var line in problems.Order(StringComparer.Ordinal)) report.WriteLine(line);
        var removed = 0;
        try
        {
            if (Directory.Exists(folder))
            {
                foreach (var entry in Directory.EnumerateFiles(folder, "*.px"))
                {
                    if (wanted.Contains(Path.GetFileName(entry))) continue;
                    File.Delete(entry);
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left over is only read if its key is asked for, which a changed picture's never is.
            report.WriteLine($"Pictures no longer listed could not all be removed from {folder}: {e.Message}");
        }
        return new Outcome(list.Count, made, kept, problems.Count, removed);
    }
}
