using System.Runtime;
using Aerolume.Engine.Storage;

namespace Aerolume;

/// <summary>
/// The runtime's record of the methods a start had to compile itself (the precompiled images lack generic code over
/// the game's value types, and the JSON and SQLite libraries' first-use code): the next start of the same kind
/// compiles them on a spare core ahead of use, so the set-up and the first frame seldom wait for the compiler. The
/// records live in the cache folder, one per kind of run (a window, or a headless run or command); one that cannot
/// be read or written only means no head start.
/// </summary>
public static class JitProfile
{
    public static void Start(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Which kind of run this is, guessed before the command line is parsed: a wrong guess only plays a record
        // that fits less well.
        var windowless = args.Contains("--headless") || (args.Count > 0 && !args[0].StartsWith('-'));
        try
        {
            var folder = Directory.CreateDirectory(CacheFolder.JitProfiles()).FullName;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(windowless ? "windowless.jitprofile" : "window.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
