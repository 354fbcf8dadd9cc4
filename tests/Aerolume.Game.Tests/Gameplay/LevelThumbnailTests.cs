using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.Verify;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class LevelThumbnailTests
{
    [Fact]
    public void Every_level_has_its_thumbnail_and_it_is_what_the_level_draws_now()
    {
        // A level changed without rerunning "Aerolume thumbnails" leaves a stale picture in the level list.
        var output = new StringWriter();
        var stale = LevelThumbnail.WriteAll(ContentPaths.Root, check: true, output);
        Assert.True(stale.Count == 0, "stale thumbnails (run: dotnet run --project src/Aerolume -- thumbnails):\n" + output);
    }

    [Fact]
    public void A_thumbnail_draws_the_level_and_its_hero_over_the_sky_with_each_picture_once()
    {
        var svg = LevelThumbnail.Render(ContentPaths.Root, 0, 0);
        Assert.StartsWith("<svg xmlns=\"http://www.w3.org/2000/svg\"", svg, StringComparison.Ordinal);
        Assert.Equal(svg, LevelThumbnail.Render(ContentPaths.Root, 0, 0));
        var sky = svg.IndexOf("<use xlink:href=\"#p0\"", StringComparison.Ordinal);
        Assert.True(sky > 0 && svg.IndexOf("<use", StringComparison.Ordinal) == sky, "the sky is drawn first");
        // The goal, a balloon and the wall stones are pictures; the wall's many stones share one symbol.
        foreach (var picture in new[] { "goal", "balloon_red", "wall" })
            Assert.Contains($"<!-- {picture} -->", svg, StringComparison.Ordinal);
        Assert.Equal(svg.Split("<symbol").Length - 1, svg.Split("<!-- ").Length - 1);
        Assert.True(svg.Split("<use").Length - 1 > 40);
    }
}
