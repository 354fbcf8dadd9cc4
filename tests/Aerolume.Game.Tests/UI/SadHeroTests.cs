using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

/// <summary>The hero on the result panel looks as the level went: sad after a loss, glad after a win or a skip.</summary>
public sealed class SadHeroTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_loss_panel_shows_the_worn_skins_sad_face_and_drooping_balloons_and_a_win_after_it_the_glad_hero()
    {
        var ctrl = _game.StartGameWithPanels();
        ctrl.mainUI!.Hide();
        var hero = ctrl.resultUI!.uiHero!;
        var restL = hero.balloonL!.Transform.LocalPosition;
        foreach (var (won, skip, sad) in new[] { (false, false, true), (true, false, false), (false, false, true), (true, true, false) })
        {
            ctrl.StartLevel(0, 0);
            ctrl.playUI!.Show();
            ctrl.GameResult(won, skip);
            _game.Step();
            var skin = ctrl.GetCurSkinData()!.skinId;
            var head = hero.head!.Sprite?.SourcePath ?? "";
            Assert.Equal(sad, hero.IsSad);
            Assert.EndsWith(sad ? $"Hero/skin{skin}/head_sad" : $"Hero/skin{skin}/head", head.Replace('\\', '/'));
            // The balloons sag and sink when sad, and are back in shape and in place when glad.
            Assert.Equal(sad, hero.balloonL.Transform.LocalScale.Y < 0.95f && hero.balloonR!.Transform.LocalScale.Y < 0.95f);
            Assert.Equal(sad, hero.balloonL.Transform.LocalPosition.Y < restL.Y - 1);
            if (!sad) Assert.Equal(restL, hero.balloonL.Transform.LocalPosition);
            ctrl.resultUI.Hide();
        }
    }

    [Fact]
    public void Every_skin_has_a_sad_face_for_the_loss_panel()
    {
        var ctrl = _game.StartGameWithPanels();
        var missing = ctrl.skinDataList.Where(s => !File.Exists(ContentPaths.File($"Art/Hero/skin{s.skinId}/head_sad.svg"))).Select(s => s.skinId).ToList();
        Assert.Empty(missing);
    }
}
