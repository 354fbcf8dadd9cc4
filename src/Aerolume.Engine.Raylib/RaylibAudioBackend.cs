using System.Runtime.InteropServices;
using Aerolume.Engine.Audio;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Time;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Sound through the sound device. What counts as playing is the silent backend's timeline (clip length and
/// pitch in game time), so the game behaves exactly as in tests; this class makes that timeline audible. Each
/// voice plays through its own alias of the clip's sound, so several voices can sound one clip at once, and a
/// looping voice is restarted when its timeline wraps.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IFrameSystem, IDisposable
{
    private readonly SilentAudioBackend _timeline;
    private readonly string _soundFolder;
    private readonly Logger _log;
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<(int Voice, string Clip), Sound> _aliases = [];
    private readonly Dictionary<int, VoiceState> _voices = [];

    private struct VoiceState
    {
        public Sound Alias;
        public bool HasAlias;
        public double LastPosition;
        public float Volume;
        public float Pitch;
        public bool Loop;
    }

    private RaylibAudioBackend(string soundFolder, FrameTime time, Logger log)
    {
        _soundFolder = soundFolder;
        _log = log;
        _timeline = new SilentAudioBackend(soundFolder, time, log);
    }

    /// <summary>
    /// Starts opening the sound device on a worker (a sound server takes ten milliseconds and more to answer), so
    /// the window can open meanwhile; <see cref="Adopt"/> takes its answer before anything plays. Nothing else may
    /// call the sound library until then.
    /// </summary>
    public static Task<bool> OpenDeviceSoon() => Task.Run(OpenDevice);

    private static bool OpenDevice()
    {
        // Asking for a device on a machine without one fills the terminal with the sound library's complaints.
        if (OperatingSystem.IsLinux() && !LinuxHasSoundOutput()) return false;
        RL.SetTraceLogLevel(TraceLogLevel.Warning); // the device's own report is not the player's business
        RL.InitAudioDevice();
        return RL.IsAudioDeviceReady();
    }

    /// <summary>The backend over a device <see cref="OpenDeviceSoon"/> opened; null (after one log line) when there was none.</summary>
    public static RaylibAudioBackend? Adopt(bool opened, string soundFolder, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!opened)
        {
            world.Log.Warning("No sound device: the game plays silently.");
            return null;
        }
        var backend = new RaylibAudioBackend(soundFolder, world.Time, world.Log);
        world.AddFrameSystem(backend, FramePhase.AfterLateUpdate, 2000);
        return backend;
    }

    /// <summary>Closes a device that was opened but never adopted (a run that ended before its world was built).</summary>
    public static void CloseUnadopted(Task<bool> opening)
    {
        ArgumentNullException.ThrowIfNull(opening);
        if (opening.GetAwaiter().GetResult() && RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }

    /// <summary>A sound server's socket, or an ALSA playback device.</summary>
    private static bool LinuxHasSoundOutput()
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public AudioClip? LoadClip(string name)
    {
        var clip = _timeline.LoadClip(name);
        if (clip is null || _sounds.ContainsKey(name)) return clip;
        var sound = RL.LoadSound(Path.Combine(_soundFolder, name + ".wav"));
        // An invalid sound must never be aliased (raylib crashes), so a failed load stays out of the table.
        if (RL.IsSoundValid(sound)) _sounds[name] = sound;
        else _log.Error($"Sound clip '{name}' could not be decoded; it stays silent.");
        return clip;
    }

    public int CreateVoice()
    {
        var voice = _timeline.CreateVoice();
        _voices[voice] = new VoiceState { Volume = 1, Pitch = 1 };
        return voice;
    }

    public void ReleaseVoice(int voice)
    {
        Stop(voice);
        _timeline.ReleaseVoice(voice);
        _voices.Remove(voice);
    }

    public void Play(int voice, AudioClip clip)
    {
        _timeline.Play(voice, clip);
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.HasAlias) RL.StopSound(v.Alias);
        v.HasAlias = TryAlias(voice, clip.Name, out v.Alias);
        v.LastPosition = 0;
        if (v.HasAlias)
        {
            RL.SetSoundVolume(v.Alias, v.Volume);
            RL.SetSoundPitch(v.Alias, v.Pitch);
            RL.PlaySound(v.Alias);
        }
        _voices[voice] = v;
    }

    private bool TryAlias(int voice, string clip, out Sound alias)
    {
        if (_aliases.TryGetValue((voice, clip), out alias)) return true;
        if (!_sounds.TryGetValue(clip, out var sound)) return false;
        alias = RL.LoadSoundAlias(sound);
        _aliases[(voice, clip)] = alias;
        return true;
    }

    public void Stop(int voice)
    {
        _timeline.Stop(voice);
        if (_voices.TryGetValue(voice, out var v) && v.HasAlias) RL.StopSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        _timeline.SetVolume(voice, volume);
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.HasAlias) RL.SetSoundVolume(v.Alias, v.Volume);
        _voices[voice] = v;
    }

    public void SetPitch(int voice, float pitch)
    {
        _timeline.SetPitch(voice, pitch);
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Pitch = _timeline.GetPitch(voice);
        if (v.HasAlias) RL.SetSoundPitch(v.Alias, v.Pitch);
        _voices[voice] = v;
    }

    public void SetLoop(int voice, bool loop)
    {
        _timeline.SetLoop(voice, loop);
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        _voices[voice] = v;
    }

    public bool IsPlaying(int voice) => _timeline.IsPlaying(voice);

    /// <summary>Once a frame: a looping voice whose timeline came round again starts its sound again.</summary>
    public void RunFrame()
    {
        foreach (var voice in _voices.Keys)
        {
            // Changed in place: the table's shape stays as it is while it is walked.
            ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voice);
            if (!v.Loop || !v.HasAlias || !_timeline.IsPlaying(voice)) continue;
            var position = _timeline.GetPosition(voice);
            if (position < v.LastPosition) RL.PlaySound(v.Alias);
            v.LastPosition = position;
        }
    }

    public void Dispose()
    {
        foreach (var alias in _aliases.Values) RL.UnloadSoundAlias(alias);
        foreach (var sound in _sounds.Values) RL.UnloadSound(sound);
        _aliases.Clear();
        _sounds.Clear();
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }
}
