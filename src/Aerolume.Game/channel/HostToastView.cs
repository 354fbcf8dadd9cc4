using Aerolume.Engine.Scene;
using Aerolume.Engine.UI;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Channel;

/// <summary>
/// Draws the host's toasts: a short message in a dark pill near the bottom of the window, one at a time for
/// <see cref="ShowSeconds"/> each, in the order they came. The host raises them on its own thread; they are brought
/// to the main thread through the engine's dispatcher before anything here runs.
/// </summary>
public sealed class HostToastView : Component
{
    /// <summary>How long a short toast stays.</summary>
    public const float ShowSeconds = 2f;

    public SceneObject? pill;
    public UIText? text;

    private readonly Queue<string> _waiting = new();
    private IToast? _toast;
    private Engine.Time.MainThreadDispatcher? _dispatcher;
    private float _left;

    /// <summary>The toast on screen, or null.</summary>
    public string? Current { get; private set; }

    protected override void Awake()
    {
        World.KeepAcrossLoads(SceneObject);
        pill?.SetActive(false);
    }

    protected override void OnEnable()
    {
        _toast = World.GetService<IToast>();
        _dispatcher = World.Dispatcher;
        if (_toast is not null) _toast.Shown += OnShown;
    }

    protected override void OnDisable()
    {
        if (_toast is not null) _toast.Shown -= OnShown;
        _toast = null;
    }

    // On the host's UI thread: touch nothing of the scene here, only hand the text to the main thread.
    private void OnShown(string message) => _dispatcher?.Post(() => Enqueue(message));

    private void Enqueue(string message)
    {
        _waiting.Enqueue(message);
        if (Current is null) Next();
    }

    private void Next()
    {
        if (!_waiting.TryDequeue(out var message))
        {
            Current = null;
            pill?.SetActive(false);
            return;
        }
        Current = message;
        _left = ShowSeconds;
        if (text is not null) text.Text = message;
        pill?.SetActive(true);
        pill?.Transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (Current is null) return;
        _left -= World.Time.DeltaTime;
        if (_left <= 0) Next();
    }
}
