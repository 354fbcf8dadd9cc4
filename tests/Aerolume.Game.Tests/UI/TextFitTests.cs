using System.Numerics;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;
using Aerolume.Game.Scenes;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

/// <summary>
/// Every text of every panel state, in each language, at 16:9 and 4:3, fits its element when measured with the
/// game's own font: no English or traditional Chinese word runs out of its button or off its card.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly FontMeasurer _font = new();

    public void Dispose()
    {
        _font.Dispose();
        _game.Dispose();
    }

    public static TheoryData<string, float, float> Cases => new()
    {
        { "Chinese", 1280, 720 },
        { "ChineseTraditional", 1280, 720 },
        { "English", 1280, 720 },
        { "ChineseTraditional", 1024, 768 },
        { "English", 1024, 768 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_every_panel_fits_its_element(string language, float width, float height)
    {
        var faults = new List<string>();
        var checkedTexts = 0;
        // The panel states of the showcase, and the boxes and tips the game opens with its texts.
        var states = new List<(string Name, Action<GameCtrl, UIManager> Open)>();
        states.AddRange(PanelTable.ShowNames.Select(name => (name, PanelTable.FindShow(name)!.Open)));
        states.Add(("box play.skipped", (_, ui) => ui.ShowOneBtnBox(Localization.T("play.skipped"), Localization.T("play.skipped_ok"), null)));
        states.Add(("box save.failed", (_, ui) => ui.ShowOneBtnBox(Localization.T("save.failed"), Localization.T("save.failed_ok"), null)));
        states.Add(("tip list.coming_soon", (_, ui) => ui.ShowFlyTip(Localization.T("list.coming_soon"), 2f)));
        states.Add(("play with the stuck tip", (c, ui) =>
        {
            PanelTable.FindShow("play")!.Open(c, ui);
            c.playUI!.wayOutTip!.SetActive(true);
        }
        ));
        states.Add(("tip page.missing", (_, ui) => ui.ShowFlyTip(Localization.T("page.missing"), 2f)));
        foreach (var (name, open) in states)
        {
            _game.Restart();
            _game.Store.SetString(UConst.Key_SystemLanguage, language);
            var ctrl = _game.StartGameWithPanels(new Vector2(width, height));
            UISystem.Of(_game.World).Measurer = _font;
            if (name != PanelTable.Main) ctrl.mainUI!.Hide();
            open(ctrl, Singleton<UIManager>.Instance);
            _game.Wait(name.StartsWith("tip", StringComparison.Ordinal) ? 0.2 : 2.5); // the result's stars and buttons have come in

            foreach (var text in _game.World.FindComponents<UIText>())
            {
                if (text.PlainText.Length == 0 || !UILayout.TryGetFrame(text.SceneObject, out var frame, out _)) continue;
                var room = frame.Layout.Size;
                if (room.X < 1 || room.Y < 1) continue;
                checkedTexts++;
                var need = text.Wrap ? text.PreferredSize(room.X) : text.PreferredSize();
                // Lines wrap at the element's width; a single line may stand a hair taller than a tight element.
                if (need.X > room.X + 0.5f || need.Y > Math.Max(room.Y, text.FontSize * 1.3f) + 0.5f)
                    faults.Add($"{name}: '{text.PlainText.Replace("\n", "\\n", StringComparison.Ordinal)}' in {Path(text)} needs {need.X:F0}×{need.Y:F0}, has {room.X:F0}×{room.Y:F0}");
            }
        }
        Assert.True(checkedTexts > 100, $"only {checkedTexts} texts were checked");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    private static string Path(UIText text)
    {
        var names = new List<string>();
        for (var t = text.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
