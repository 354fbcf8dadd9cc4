using System.Numerics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Game.Core;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Scenes;

/// <summary>
/// The devices showcase (<c>--scene devices</c>): the game scene playing the showcase level, every device in a small
/// working set-up of its own cell, all in view. Keys 1-9 look at one cell close up (left and right step through all of them), 0 shows them all again, R makes
/// the set-ups anew. The HUD stays hidden, so pops cost nothing; a set-up that ends the level opens the result panel,
/// whose replay starts the showcase again.
/// </summary>
public sealed class DevicesShowcase : Component
{
    public const string SceneName = "devices";
    public const string Resource = "Level/Showcase/devices";

    /// <summary>Half the height the whole grid needs on screen, in world units; widened to fit every cell when they are collected.</summary>
    public float overviewSize = 7.6f;

    /// <summary>Half a cell's width and height, with a little room around it.</summary>
    public Vector2 cellHalf = new(4.5f, 2.5f);
    public float cellSize = 2.7f;

    public const string Keys = "1-9: one set-up close up    0: all    R: anew";

    private readonly List<ShowcaseCell> _cells = [];
    private int _focused = -1;
    private UIText? _caption;

    protected override void Start()
    {
        var ctrl = GetComponent<GameCtrl>();
        if (ctrl is null) return;
        ctrl.mainUI?.Hide();
        ctrl.levelResource = Resource;
        ctrl.StartLevel(0, 0);
        Collect(ctrl);
        _caption = Caption();
        Focus(-1);
    }

    // A line at the top of the screen: the focused set-up's number and title, or the keys.
    private UIText? Caption()
    {
        var canvas = World.Find("Canvas");
        if (canvas is null) return null;
        var obj = World.CreateObject("ShowcaseCaption", canvas.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.Place(new Vector2(0.5f, 1f), new Vector2(1500, 64), new Vector2(0, -44));
        var plate = obj.AddComponent<UIImage>();
        plate.Color = new Color4(0.08f, 0.1f, 0.18f, 0.55f);
        plate.CornerRadius = 24;
        plate.RaycastTarget = false;
        var textObj = World.CreateObject("Text", obj.Transform);
        textObj.AddComponent<UIRect>().Stretch();
        var text = textObj.AddComponent<UIText>();
        text.FontSize = 34;
        text.Color = Color4.White;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    protected override void Update()
    {
        var input = InputState.Of(World);
        if (input.WasPressed(Key.Digit0)) Focus(-1);
        for (var k = 1; k <= 9; k++)
            if (input.WasPressed(Key.Digit0 + k)) Focus(k - 1);
        // Left and right step through every cell, those past the ninth included.
        if (input.WasPressed(Key.Right)) Focus(_focused + 1 < _cells.Count ? _focused + 1 : -1);
        if (input.WasPressed(Key.Left)) Focus(_focused < 0 ? _cells.Count - 1 : _focused - 1);
        if (input.WasPressed(Key.R) && Singleton<GameCtrl>.Instance is { } ctrl)
        {
            ctrl.resultUI?.Hide();
            ctrl.ReplayLevel();
            Collect(ctrl);
        }
    }

    // The game camera picks its size when it starts; the showcase frames its grid after that.
    protected override void LateUpdate()
    {
        var camera = Camera.GetMain(World);
        if (camera is null) return;
        var cell = _focused >= 0 && _focused < _cells.Count && _cells[_focused].Exists() ? _cells[_focused] : null;
        camera.OrthographicSize = cell is null ? overviewSize : cellSize;
        camera.Transform.Position = cell?.Transform.Position ?? Vector2.Zero;
    }

    private void Collect(GameCtrl ctrl)
    {
        _cells.Clear();
        if (ctrl.curLevel is not { } level) return;
        var reach = Vector2.Zero;
        foreach (var child in level.Transform.Children)
        {
            if (child.SceneObject.GetComponent<ShowcaseCell>() is not { } cell) continue;
            _cells.Add(cell);
            reach = Vector2.Max(reach, Vector2.Abs(child.Position) + cellHalf);
        }
        // Every cell in view at the window's shape: the taller of the grid's height and its width over the aspect.
        var viewport = InputState.Of(World).ViewportSize;
        var aspect = viewport.Y > 0 ? viewport.X / viewport.Y : 16f / 9f;
        overviewSize = MathF.Max(overviewSize, MathF.Max(reach.Y, reach.X / aspect));
    }

    private void Focus(int index)
    {
        _focused = index < _cells.Count ? index : -1;
        if (_focused >= 0) Log.Info($"Showcase: {_cells[_focused].setup} ({_cells[_focused].title})");
        if (_caption is not null) _caption.Text = _focused >= 0 ? $"{_focused + 1}  {_cells[_focused].title}    (0: all)" : Keys;
    }
}
