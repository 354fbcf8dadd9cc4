using System.Runtime;
using Aerolume.Engine.Storage;

namespace Aerolume;

/// <summary>
/// The runtime's record of the methods a start had to compile itself (the precompiled images lack generic code over
/// the game's own value types and the libraries' first-use code): the next start of the same kind compiles them on a
/// spare core ahead of use, so the set-up and the first frame seldom wait for the compiler. The records live in the
/// cache folder, one per kind of run; one that cannot be read or written only means no head start.
/// </summary>
public static class JitProfile
{
    /// <param name="kind">Which kind of run this is ("window", "windowless"): each kind compiles different code.</param>
    public static void Start(string kind)
    {
        try
        {
            var folder = Directory.CreateDirectory(CacheFolder.JitProfiles()).FullName;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(kind + ".jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
