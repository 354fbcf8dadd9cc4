/*
 * Covers what the panels share: showing, hiding and closing, the choice of reference resolution,
 * the message box and the manager's lookups. MakePanel builds a bare CountingPanel whose holder
 * stays active while a child root is switched on and off. The later tests build the whole game
 * instead and work through the UIManager singleton, so StartGameWithPanels has to come before they
 * read it.
 */
using System.Numerics;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Game.UI;

namespace Aerolume.Game.Tests.UI;

/// <summary>A panel whose own Show override counts, to see the virtual slot used by Show(callback).</summary>
public sealed class CountingPanel : BasePanelUI
{
    public int shows;

    /// <summary>
    /// Counts and then lets the base class do the showing. The count rises when Show(callback) goes
    /// through this virtual method, and a base class that bypassed it would leave the count at 0.
    /// </summary>
    public override void Show()
    {
        shows++;
        base.Show();
    }
}

public sealed class PanelFrameworkTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The panel component sits on the active holder, and rootRect points at the inactive child.
    /// The panel therefore begins hidden but can still start and receive frames.
    /// </summary>
    private CountingPanel MakePanel()
    {
        var obj = _game.World.CreateObject("Holder", _game.TestCanvas());
        obj.AddComponent<UIRect>().Stretch();
        var root = _game.World.CreateObject("Root", obj.Transform);
        root.SetActive(false);
        var panel = obj.AddComponent<CountingPanel>();
        panel.rootRect = root.AddComponent<UIRect>();
        return panel;
    }

    /// <summary>
    /// The callback given at the first Show runs at both hides, because a plain Show does not clear
    /// it. Show(null) replaces it with nothing, so the third hide leaves the count at 2.
    /// </summary>
    [Fact]
    public void Show_with_a_callback_runs_the_override_and_a_later_plain_show_keeps_the_callback_for_every_hide()
    {
        var panel = MakePanel();
        var hides = 0;
        panel.Show(() => hides++);
        Assert.Equal(1, panel.shows);
        Assert.True(panel.IsShow());

        panel.Hide();
        panel.Show();
        Assert.Equal(2, panel.shows);
        panel.Hide();
        Assert.Equal(2, hides); // kept across hides until replaced

        panel.Show(null);
        panel.Hide();
        Assert.Equal(2, hides);
    }

    /// <summary>
    /// Closing hides at once, while the destruction is checked after a frame. The hide callback
    /// must not run, so code that relies on it has to call Hide instead.
    /// </summary>
    [Fact]
    public void On_close_hides_and_destroys_the_panel_without_its_hide_event()
    {
        var panel = MakePanel();
        var hides = 0;
        panel.Show(() => hides++);
        panel.OnClose();
        Assert.False(panel.IsShow());
        _game.Step();
        Assert.Equal(0, hides);
        Assert.True(panel.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_close_button_hides_through_the_derived_hide()
    {
        var panel = MakePanel();
        var button = _game.DrawnObject("Close", panel.RootObject.Transform).AddComponent<UIButton>();
        // The button is assigned before the first frame, because the panel binds its buttons once,
        // when it starts.
        panel.closeBtn = button;
        var hides = 0;
        _game.Step(); // the panel starts and binds its buttons once
        panel.Show(() => hides++);
        _game.Press(button);
        Assert.False(panel.IsShow());
        Assert.Equal(1, hides);
    }

    public static TheoryData<string, int, int, float, float> Screens => new()
    {
        { "landscape", 1280, 720, 1920, 1080 },
        { "portrait", 720, 1280, 1080, 1920 },
        { "square counts as landscape", 1000, 1000, 1920, 1080 },
        { "4:3", 1024, 768, 1920, 1080 },
    };

    /// <summary>
    /// A screen is portrait when it is higher than wide; 1000 by 1000 still counts as landscape.
    /// The exact shape plays no part: 1024 by 768 gets the same 1920 by 1080 as 1280 by 720.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_reference_resolution_follows_the_screen_orientation(string name, int width, int height, float refW, float refH)
    {
        _game.StartGameWithPanels(new Vector2(width, height));
        var canvas = Singleton<UIManager>.Instance.canvasScaler!;
        // The row's name is passed as the message, so a failure says which screen it was.
        Assert.True(new Vector2(refW, refH) == canvas.Scaler.ReferenceResolution, name);
        Assert.Equal(0.5f, canvas.Scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void A_one_button_box_keeps_the_last_label_when_given_empty_text_and_runs_its_callback_before_hiding()
    {
        _game.StartGameWithPanels();
        var ui = Singleton<UIManager>.Instance;
        var box = ui.messageBoxUI!;
        var seen = new List<bool>();
        // Records whether the box is visible at the moment the callback runs. The single true,
        // followed by a hidden box, proves the order: callback first, then hide.
        ui.ShowOneBtnBox("第一条", "好的", () => seen.Add(box.IsShow()));
        Assert.Equal("好的", box.okText!.Text);
        Assert.False(box.cancelButton!.SceneObject.ActiveSelf);
        _game.Press(box.okButton);
        Assert.Equal([true], seen);
        Assert.False(box.IsShow());

        // The message is replaced but the empty label is not taken over, so the button keeps the
        // text of the previous box. Callers who want another label have to pass one.
        ui.ShowOneBtnBox("第二条", "", null);
        Assert.Equal("第二条", box.contentText!.Text);
        Assert.Equal("好的", box.okText.Text);
    }

    [Fact]
    public void Missing_icons_and_rectangles_give_nothing_and_one_error_line()
    {
        _game.StartGameWithPanels();
        var ui = Singleton<UIManager>.Instance;
        // A missing icon gives null and exactly one log line naming it, so callers have to expect
        // a null.
        Assert.Null(ui.GetGameIcon("no-such-title"));
        Assert.Single(_game.Log.Messages, m => m.Contains("获取ICON 失败，icon名字 ： no-such-title", StringComparison.Ordinal));
        Assert.NotNull(ui.GetRectTransform()); // the manager sits on the root canvas's rectangle
        Assert.Equal(2, ui.adsDataArray.Length);
        Assert.Equal((ETipType.OPEN_URL, EGameType.Title7, "AppleID"), (ui.adsDataArray[0].tipType, ui.adsDataArray[0].gameType, ui.adsDataArray[0].appID));
        // The appID of the second entry is the four-letter text "null", not a null reference.
        Assert.Equal((ETipType.QUN, EGameType.None, "null", "UI/Art/AdsImage/QQ"),
            (ui.adsDataArray[1].tipType, ui.adsDataArray[1].gameType, ui.adsDataArray[1].appID, ui.adsDataArray[1].imagePath));
    }
}
