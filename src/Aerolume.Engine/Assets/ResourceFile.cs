using System.Text;

namespace Aerolume.Engine.Assets;

/// <summary>The file a loader is given: the resource path it was asked for and the file found for it.</summary>
public sealed class ResourceFile(string path, string fullPath)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The resource path, as asked for ("Level/level0_0").</summary>
    public string Path { get; } = path;

    /// <summary>The file on disk (".../content/Level/level0_0.json").</summary>
    public string FullPath { get; } = fullPath;

    /// <summary>The extension of the file that was found, without the dot.</summary>
    public string Extension => System.IO.Path.GetExtension(FullPath).TrimStart('.');

    /// <summary>The largest resource read: the biggest of ours is a few hundred KB; a larger one is damage, not content.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    public byte[] ReadAllBytes()
    {
        var size = new FileInfo(FullPath).Length;
        if (size > MaxBytes) throw new ResourceFormatException(FullPath, "$", $"the file is {size} bytes; resources are at most {MaxBytes}");
        return File.ReadAllBytes(FullPath);
    }

    public Stream OpenRead() => File.OpenRead(FullPath);

    /// <summary>
    /// The file as UTF-8 text (a leading byte order mark is dropped). Bytes that are not UTF-8 are a
    /// format error at their offset rather than silently becoming replacement characters.
    /// </summary>
    public string ReadAllText() => TextOf(ReadAllBytes());

    /// <summary>Bytes already read from this file, as <see cref="ReadAllText"/> reads them (for a caller that needed the bytes too).</summary>
    public string TextOf(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException ex)
        {
            throw new ResourceFormatException(FullPath, $"byte {start + ex.Index + 1}", "the text is not valid UTF-8", ex);
        }
    }
}
