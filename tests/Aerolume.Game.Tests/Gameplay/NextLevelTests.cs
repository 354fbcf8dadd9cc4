using Aerolume.Game.Gameplay;
using Aerolume.Game.Tests.Fixtures;

namespace Aerolume.Game.Tests.Gameplay;

public sealed class NextLevelTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("mid-chapter goes one on", 0, 3, 0, 4)]
    [InlineData("the last of a chapter opens the next chapter", 0, 9, 1, 0)]
    [InlineData("the last of the game does nothing", 4, 5, 4, 5)]
    public void Next_level(string _, int chapter, int level, int nextChapter, int nextLevel)
    {
        var ctrl = _game.StartGame(testMode: true);
        ctrl.StartLevel(chapter, level);
        var before = ctrl.curLevel;
        StopTrigger.NextLevel();
        Assert.Equal((nextChapter, nextLevel), (ctrl.chapterId, ctrl.levelId));
        Assert.Equal(chapter == nextChapter && level == nextLevel, ReferenceEquals(before, ctrl.curLevel));
    }
}
