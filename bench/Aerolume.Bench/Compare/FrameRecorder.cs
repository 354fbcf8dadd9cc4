using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Aerolume.Bench.Compare;

/// <summary>
/// Frame times of a bare program in the game's --frame-times format (the time from process start to the first
/// shown frame, then each frame's milliseconds), written when a terminate signal stops the program.
/// </summary>
public sealed class FrameRecorder : IDisposable
{
    private readonly string _path;
    private readonly List<double> _times = [];
    private readonly PosixSignalRegistration _terminate;
    private double _firstShown = -1;
    private volatile bool _stopped;

    public FrameRecorder(string path)
    {
        _path = path;
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            _stopped = true;
        });
    }

    public bool Stopped => _stopped;

    public void Frame(long start)
    {
        // The process's start is only known as a wall-clock time, as in the game's own recording.
#pragma warning disable RS0030
        if (_firstShown < 0) _firstShown = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
#pragma warning restore RS0030
        _times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Dispose()
    {
        _terminate.Dispose();
        var lines = new List<string> { $"first-shown {_firstShown.ToString("F1", CultureInfo.InvariantCulture)}" };
        lines.AddRange(_times.Select(t => t.ToString("F3", CultureInfo.InvariantCulture)));
        File.WriteAllLines(_path, lines);
    }
}
