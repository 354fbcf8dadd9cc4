/*
 * Builds one fixed UI tree in Setup, then times Frame over it. Frame never steps the world, so the
 * measurement covers pointer hit tests and the rebuilding of a single reused draw list, not scene
 * logic. Setup has to run first, because it fills the world and the hit tester that Frame reads.
 */
using System.Numerics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Aerolume.Engine.UI;
using BenchmarkDotNet.Attributes;

namespace Aerolume.Bench.UI;

/// <summary>
/// One UI frame of a busy screen without a window: 8 rounded panels with shadows holding 50 texts (Chinese, English
/// and markup), a few buttons and a progress bar; laying it all out, testing the pointer at 16 places and building the
/// draw list. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private static readonly string[] Texts =
    [
        "设置", "下一关", "关卡 1-2", "Hello, balloons!", "<size=44>大</size>小 <color=red>红</color> <color=#3b82f6>蓝</color>",
        "Long lines wrap inside the panel, 中文的长文本会在这里换行。", "进度 60%",
    ];

    private readonly UIDrawList _list = new();
    private readonly Vector2 _viewport = new(1280, 720);
    private World _world = null!;
    private UIPointerHitTester _tester = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed and the hand-driven clock keep the scene the same from run to run.
        _world = new World(new WorldOptions { Seed = 1, Log = Logger.Null, Clock = new ManualWallClock(new DateTime(2026, 1, 1)) });
        InputState.Of(_world).ViewportSize = _viewport;
        var root = _world.CreateObject("UI");
        root.AddComponent<Canvas>();
        var texts = 0;
        for (var p = 0; p < 8; p++)
        {
            var panel = _world.CreateObject($"panel{p}", root.Transform).AddComponent<UIRect>();
            // The division p / 4 is done in integers before the scaling, giving four columns and
            // two rows: p = 5 spans (0.25, 0.5) to (0.5, 1).
            panel.AnchorMin = new Vector2(p % 4 * 0.25f, p / 4 * 0.5f);
            panel.AnchorMax = panel.AnchorMin + new Vector2(0.25f, 0.5f);
            panel.SetOffsets(new Vector2(12, 12), new Vector2(-12, -12));
            var image = panel.SceneObject.AddComponent<UIImage>();
            image.CornerRadius = 24;
            image.ShadowColor = new Color4(0, 0, 0, 0.2f);
            var count = p < 2 ? 7 : 6; // 2×7 + 6×6 = 50
            for (var t = 0; t < count; t++)
            {
                var row = _world.CreateObject($"text{texts}", panel.Transform).AddComponent<UIRect>();
                row.AnchorMin = new Vector2(0, 1);
                row.AnchorMax = new Vector2(1, 1);
                row.Pivot = new Vector2(0.5f, 1);
                // Both anchors lie on the panel's top edge, so the offsets run downwards as
                // negatives: t = 1 spans -140 to -84, a row 56 high at a pitch of 64, which leaves
                // a gap of 8.
                row.SetOffsets(new Vector2(20, -(20 + t * 64 + 56)), new Vector2(-20, -(20 + t * 64)));
                if (t == 0)
                {
                    row.SceneObject.AddComponent<UIImage>().CornerRadius = 12;
                    row.SceneObject.AddComponent<UIButton>();
                }
                if (t == 1 && p == 0) row.SceneObject.AddComponent<UIImage>().FillAmount = 0.6f;
                var text = row.SceneObject.AddComponent<UIText>();
                // The counter runs on across panels, so the seven strings repeat over all 50 rows:
                // text 20, the first of panel 3, takes index 6.
                text.Text = Texts[texts % Texts.Length];
                text.FontSize = 30;
                text.Alignment = TextAlignment.MiddleLeft;
                texts++;
            }
        }
        _tester = UISystem.Of(_world).HitTester;
        for (var i = 0; i < 3; i++) _world.Step();
        Frame(); // layouts built once: later frames only reuse them
    }

    [Benchmark]
    public int Frame()
    {
        var hits = 0;
        // The points fall at x = 80, 400, 720, 1040 and y = 90, 270, 450, 630, two in each panel's
        // cell of 320 by 360.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                if (_tester.HitTest(new Vector2(80 + x * 320, 90 + y * 180), _viewport) is not null) hits++;
        _list.Build(_world, _viewport);
        // Returning a value that depends on both results keeps the work from being optimized away.
        return hits + _list.Count;
    }
}
