/*
 * Runs CacheFolder's path choice against a dictionary lookup instead of the real process
 * environment, so the results depend neither on the machine nor on other tests.
 */
using Aerolume.Engine.Storage;

namespace Aerolume.Engine.Tests.Storage;

public sealed class CacheFolderTests
{
    [Theory]
    [InlineData("/x/cache", "/x/home", "/x/cache/Aerolume")]
    [InlineData(null, "/x/home", "/x/home/.cache/Aerolume")]
    [InlineData("", "/x/home", "/x/home/.cache/Aerolume")]
    [InlineData("relative/cache", "/x/home", "/x/home/.cache/Aerolume")] // a relative XDG_CACHE_HOME is ignored
    public void The_cache_folder_follows_the_desktop_rules(string? xdg, string home, string expected)
    {
        // The null row keeps its key with a null value, which the lookup hands on just as it would
        // a missing name.
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, CacheFolder.Resolve(name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("/x/own", "/x/own")]
    [InlineData(null, "/x/cache/Aerolume/Pictures")]
    [InlineData("relative/own", "/x/cache/Aerolume/Pictures")]
    public void Pictures_go_to_a_folder_of_their_own_when_one_is_given(string? own, string expected)
    {
        // XDG_CACHE_HOME is set in all three rows, so a missing or relative picture folder has to
        // fall back to Pictures inside /x/cache/Aerolume.
        var environment = new Dictionary<string, string?> { ["AEROLUME_PICTURE_CACHE"] = own, ["XDG_CACHE_HOME"] = "/x/cache", ["HOME"] = "/x/home" };
        Assert.Equal(expected, CacheFolder.Pictures(name => environment.GetValueOrDefault(name)));
    }
}
