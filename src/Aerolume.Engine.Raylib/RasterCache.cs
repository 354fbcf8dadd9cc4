using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Aerolume.Engine.Assets;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Time;

namespace Aerolume.Engine.Raylib;

/// <summary>
/// Rasterized pictures kept on disk between runs, keyed by the SVG's bytes, the pixel size and the rasterizer's
/// <see cref="SvgRasterizer.Identity"/>: a start that finds its pictures here reads pixels and uploads them, and
/// never loads the vector library, its XML parser or its native code (tens of megabytes of the game's memory, and
/// its slowest start). The pixels are exactly those the rasterizer made, edges bled, so a cached picture looks the
/// same to the byte.
/// <para>
/// An entry is written to a temporary file and renamed into place, so a reader (another game, a parallel test)
/// sees a whole entry or none. One that is truncated, damaged, foreign or made for another key is not used: the
/// picture is rasterized and the entry written again. Every use marks the entry's time; once the folder holds more
/// than <see cref="CapacityBytes"/>, the entries unused longest go. Nothing here throws: a folder that cannot be
/// read or written only means pictures are rasterized as they would be without a cache.
/// </para>
/// </summary>
public sealed unsafe class RasterCache
{
    /// <summary>"ARC" and the layout's version: change the digit whenever the header or the payload changes.</summary>
    private static ReadOnlySpan<byte> Magic => "ARC1"u8;

    /// <summary>Magic, width, height, flags, the key's hash, the pixels' hash.</summary>
    private const int HeaderSize = 4 + 4 + 4 + 4 + 16 + 8;

    private const int OpaqueFlag = 1;

    /// <summary>Temporary files this old are left by a writer that died; younger ones may be being written now.</summary>
    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromHours(1);

    private readonly string _folder;
    private readonly Logger _log;
    private readonly IWallClock _clock;
    private int _writeProblemLogged;
    private int _pruning;

    /// <param name="folder">The cache's own folder (made when the first entry is written).</param>
    /// <param name="clock">Marks uses and ages temporary files; the system's clock when null.</param>
    public RasterCache(string folder, Logger log, IWallClock? clock = null)
    {
        _folder = folder;
        _log = log;
        _clock = clock ?? new SystemWallClock();
    }

    public string Folder => _folder;

    /// <summary>The most the entries may take on disk; beyond it the least recently used go (at least a window's worth of pictures).</summary>
    public long CapacityBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>
    /// Pictures prepared with the program (see <see cref="PictureBake"/>), read when this folder lacks one. That
    /// folder is only read: its entries are never marked, replaced or pruned, and what is rasterized goes here.
    /// </summary>
    public RasterCache? Beneath { get; init; }

    /// <summary>Whether neither this folder nor the one beneath holds a picture (a first start without prepared pictures, or a cleared cache): every picture will be rasterized.</summary>
    public bool IsEmpty => HoldsNone(_folder) && (Beneath is null || HoldsNone(Beneath._folder));

    private static bool HoldsNone(string folder)
    {
        try
        {
            return !Directory.Exists(folder) || !Directory.EnumerateFiles(folder, "*.px").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>What identifies one picture: its SVG bytes, its size and how it was rasterized.</summary>
    public readonly record struct Key(ContentHash Hash, int Width, int Height)
    {
        public string FileName => Hash.ToString() + ".px";
    }

    public static Key KeyFor(ReadOnlySpan<byte> svg, int width, int height)
    {
        var hash = new XxHash128();
        hash.Append(svg);
        Span<byte> tail = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(tail, width);
        BinaryPrimitives.WriteInt32LittleEndian(tail[4..], height);
        hash.Append(tail);
        hash.Append(Encoding.UTF8.GetBytes(SvgRasterizer.Identity));
        return new Key(ContentHash.Of(hash), width, height);
    }

    /// <summary>The cached picture for <paramref name="key"/> (from this folder, else from the one beneath), or null when there is none usable.</summary>
    public RasterImage? TryRead(Key key) => TryRead(key, mark: true) ?? Beneath?.TryRead(key, mark: false);

    private RasterImage? TryRead(Key key, bool mark)
    {
        var path = Path.Combine(_folder, key.FileName);
        // The usual miss is told without an exception: a start that rasterizes everything would throw one per picture.
        if (!File.Exists(path)) return null;
        void* pixels = null;
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            var length = (long)key.Width * key.Height * 4;
            if (RandomAccess.GetLength(file) != HeaderSize + length) return Refuse(path, "its length does not fit its size");
            Span<byte> header = stackalloc byte[HeaderSize];
            if (RandomAccess.Read(file, header, 0) != HeaderSize || !header[..4].SequenceEqual(Magic)) return Refuse(path, "not a cached picture");
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var flags = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var hash = ContentHash.ReadLittleEndian(header[16..]);
            var check = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            if (width != key.Width || height != key.Height || hash != key.Hash) return Refuse(path, "made for another picture");
            pixels = NativeMemory.Alloc((nuint)length);
            var span = new Span<byte>(pixels, (int)length);
            var read = 0;
            while (read < span.Length)
            {
                var n = RandomAccess.Read(file, span[read..], HeaderSize + read);
                if (n <= 0) break;
                read += n;
            }
            if (read != span.Length || XxHash3.HashToUInt64(span) != check)
            {
                NativeMemory.Free(pixels);
                return Refuse(path, "its pixels are damaged");
            }
            var image = new RasterImage((nint)pixels, width, height, (flags & OpaqueFlag) != 0, owner: null);
            pixels = null;
            if (mark) Touch(path, _clock.Now.ToUniversalTime());
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (pixels is not null) NativeMemory.Free(pixels);
            return null; // not there yet (the usual miss), or unreadable: either way the picture is rasterized
        }
    }

    /// <summary>Stores <paramref name="image"/> under <paramref name="key"/>, replacing what was there in one step.</summary>
    public void Write(Key key, RasterImage image)
    {
        if (image.Width != key.Width || image.Height != key.Height) throw new ArgumentException("the picture's size is not the key's", nameof(image));
        var path = Path.Combine(_folder, key.FileName);
        var temp = Path.Combine(_folder, $".{key.FileName}.{Environment.ProcessId}.{Guid.NewGuid():n}.tmp");
        try
        {
            Directory.CreateDirectory(_folder);
            Span<byte> header = stackalloc byte[HeaderSize];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Opaque ? OpaqueFlag : 0);
            key.Hash.WriteLittleEndian(header[16..]);
            BinaryPrimitives.WriteUInt64LittleEndian(header[32..], XxHash3.HashToUInt64(image.Rgba));
            using (var file = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.None, HeaderSize + image.Rgba.Length))
            {
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, image.Rgba, HeaderSize);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (Interlocked.Exchange(ref _writeProblemLogged, 1) == 0)
                _log.Warning($"Pictures cannot be kept in {_folder} ({e.Message}); they are rasterized at every start.");
            return;
        }
        PruneSoon();
    }

    /// <summary>Brings the folder under its capacity, oldest use first, and clears temporary files a dead writer left.</summary>
    public void Prune()
    {
        FileInfo[] files;
        try
        {
            files = new DirectoryInfo(_folder).GetFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var now = _clock.Now.ToUniversalTime();
        var entries = new List<FileInfo>(files.Length);
        long total = 0;
        foreach (var f in files)
        {
            if (f.Name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                if (now - f.LastWriteTimeUtc > AbandonedAfter) TryDelete(f.FullName);
                continue;
            }
            if (!f.Name.EndsWith(".px", StringComparison.Ordinal)) continue;
            entries.Add(f);
            total += f.Length;
        }
        if (total <= CapacityBytes) return;
        // Down to three quarters, so the next few new pictures do not each start a prune.
        entries.Sort((a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        foreach (var f in entries)
        {
            if (total <= CapacityBytes * 3 / 4) break;
            if (TryDelete(f.FullName)) total -= f.Length;
        }
    }

    /// <summary>Prunes on a worker once the writes of a burst are done; a prune already running is enough.</summary>
    private void PruneSoon()
    {
        if (Interlocked.Exchange(ref _pruning, 1) == 1) return;
        Task.Delay(TimeSpan.FromSeconds(2)).ContinueWith(_ =>
        {
            try
            {
                Prune();
            }
            finally
            {
                Volatile.Write(ref _pruning, 0);
            }
        }, TaskScheduler.Default);
    }

    private RasterImage? Refuse(string path, string why)
    {
        _log.Info($"Cached picture {path} is not used ({why}); the picture is rasterized again.");
        return null;
    }

    /// <summary>A use marks the entry as recent, for the prune.</summary>
    private static void Touch(string path, DateTime now)
    {
        try
        {
            File.SetLastWriteTimeUtc(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only cache still serves; its entries just age.
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
