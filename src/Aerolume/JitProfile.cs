using System.Runtime;
using Aerolume.Engine.Storage;

namespace Aerolume;

/// <summary>
/// The runtime's record of the methods a start had to compile itself (the precompiled images lack generic code over
/// the game's own value types and the libraries' first-use code): the next start of the same kind compiles them on a
/// spare core ahead of use, so the set-up and the first frame seldom wait for the compiler. The records live in the
/// cache folder, one per kind of start (headless, or the first scene of a window); one that cannot be read or
/// written only means no head start.
/// </summary>
public static class JitProfile
{
    /// <summary>Makes the records' folder: first thing, before other threads hold up the first native calls.</summary>
    public static void Prepare()
    {
        try
        {
            ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(CacheFolder.JitProfiles()).FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Plays the record of the last start of this kind, and records this one in its place.</summary>
    public static void Start(string kind) => ProfileOptimization.StartProfile(kind + ".jitprofile");
}
