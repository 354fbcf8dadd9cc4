/*
 * Makes a uniquely named folder under the system's temporary path and fills it through calls that
 * can be chained.
 */
namespace Aerolume.Engine.Tests.Audio;

/// <summary>A temporary folder of test clips, deleted with the fixture.</summary>
internal sealed class SoundFolder : IDisposable
{
    /// <summary>
    /// The initializer of Path runs before this body, so the name is already set.
    /// </summary>
    public SoundFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "aerolume-audio-" + Guid.NewGuid().ToString("N"));

    public SoundFolder With(string name, double seconds)
    {
        TestWav.Write(Path, name, seconds);
        return this;
    }

    public SoundFolder WithBytes(string name, byte[] bytes)
    {
        File.WriteAllBytes(System.IO.Path.Combine(Path, name + ".wav"), bytes);
        return this;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
