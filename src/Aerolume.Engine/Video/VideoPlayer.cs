using Aerolume.Engine.Input;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> full screen over everything, in game time. <see cref="Finished"/> comes once,
/// when the film ends or is skipped by a tap (when <see cref="SkipOnTap"/>). The window backend draws
/// <see cref="Clip"/> at <see cref="Time"/> while <see cref="IsPlaying"/>.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoClip? Clip { get; set; }

    public bool SkipOnTap { get; set; } = true;

    public bool PlayOnStart { get; set; }

    /// <summary>Seconds into the film.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>True when the film was ended by a tap rather than by reaching its end.</summary>
    public bool WasSkipped { get; private set; }

    public event Action<VideoPlayer>? Finished;

    /// <summary>The live players of a world, for the backend to draw.</summary>
    public static IReadOnlyList<VideoPlayer> AllOf(World world) => Registry.Of(world).Players;

    protected override void OnEnable() => Registry.Of(World).Players.Add(this);

    protected override void OnDisable() => Registry.Of(World).Players.Remove(this);

    private sealed class Registry
    {
        public readonly List<VideoPlayer> Players = [];

        public static Registry Of(World world)
        {
            var registry = world.GetService<Registry>();
            if (registry is null)
            {
                registry = new Registry();
                world.SetService(registry);
            }
            return registry;
        }
    }

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning($"Video player '{Name}' has no film to play.");
            return;
        }
        Time = 0;
        WasSkipped = false;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || Clip is null) return;
        var input = World.GetService<InputState>();
        // The press that started the film cannot skip it: only a tap after the first frame counts.
        if (SkipOnTap && Time > 0 && input is { PrimaryPressed: true })
        {
            End(skipped: true);
            return;
        }
        Time += World.Time.DeltaTime;
        if (Time >= Clip.Duration - 1e-4f)
        {
            Time = Clip.Duration;
            End(skipped: false);
        }
    }

    private void End(bool skipped)
    {
        IsPlaying = false;
        WasSkipped = skipped;
        Finished?.Invoke(this);
    }
}
