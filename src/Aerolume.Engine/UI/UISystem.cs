using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.UI;

/// <summary>
/// The UI of one world: its live canvases in drawing order, the text measurer layouts use, the focused input field,
/// and the pointer tester that puts UI elements ahead of the world's colliders. Made on first use; the backend
/// replaces <see cref="Measurer"/> with its real font.
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> _live = [];
    private readonly List<Canvas> _sorted = [];
    private bool _dirty;

    private UISystem(World world)
    {
        World = world;
        HitTester = new UIPointerHitTester(this);
    }

    public static UISystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var ui = world.GetService<UISystem>();
        if (ui is null)
        {
            ui = new UISystem(world);
            world.SetService(ui);
            // UI is drawn over everything else, so it answers the pointer first.
            PointerRouter.Of(world).InsertTester(0, ui.HitTester);
        }
        return ui;
    }

    public World World { get; }

    public UIPointerHitTester HitTester { get; }

    /// <summary>Measures text for layout; layouts made with another measurer are rebuilt when this changes.</summary>
    public ITextMeasurer Measurer { get; set; } = MonospaceTextMeasurer.Instance;

    /// <summary>The input field receiving typed text, or null.</summary>
    public UIInputField? FocusedField { get; internal set; }

    /// <summary>Live canvases, lowest sorting order first (the drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_dirty) Sort();
            return _sorted;
        }
    }

    internal void Add(Canvas canvas)
    {
        _live.Add(canvas);
        _dirty = true;
    }

    internal void Remove(Canvas canvas)
    {
        _live.Remove(canvas);
        _dirty = true;
    }

    internal void MarkUnsorted() => _dirty = true;

    // Stable insertion sort: canvas counts are tiny and this allocates nothing.
    private void Sort()
    {
        _sorted.Clear();
        foreach (var canvas in _live)
        {
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortingOrder > canvas.SortingOrder) at--;
            _sorted.Insert(at, canvas);
        }
        _dirty = false;
    }
}
