using Aerolume.Engine.Diagnostics;

namespace Aerolume.Engine.Assets;

/// <summary>
/// Loads content by path ("Level/level0_0") from the content folder through loaders registered per type
/// and extension, and caches each outcome per (type, path): a loaded object, and equally a failure, so a
/// missing or malformed resource is reported once and never parsed again. Nothing here throws for bad
/// content: it gives null and one log line.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<Type, List<(string Extension, Func<ResourceFile, object?> Load)>> _loaders = [];
    private readonly Dictionary<(Type Type, string Path), object?> _cache = [];
    private readonly Lock _gate = new();
    private readonly Logger _log;

    public ResourceStore(string contentRoot, Logger log)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot { get; }

    /// <summary>
    /// Adds a loader for resources of type <typeparamref name="T"/> stored as "*.<paramref name="extension"/>".
    /// A type may have several; for a path, the first registered whose file exists is used.
    /// </summary>
    public void Register<T>(string extension, Func<ResourceFile, T> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        var ext = (extension ?? "").TrimStart('.');
        if (ext.Length == 0 || ext.IndexOfAny(['/', '\\']) >= 0)
            throw new ArgumentException($"'{extension}' is not a file extension.", nameof(extension));

        lock (_gate)
        {
            if (!_loaders.TryGetValue(typeof(T), out var list)) _loaders[typeof(T)] = list = [];
            if (list.Exists(l => string.Equals(l.Extension, ext, StringComparison.OrdinalIgnoreCase)))
                throw new InvalidOperationException($"A loader for {typeof(T).Name} from .{ext} files is already registered.");
            list.Add((ext, file => loader(file)));

            // Earlier outcomes for this type may have been "not found" for want of this loader.
            foreach (var key in _cache.Keys.Where(k => k.Type == typeof(T)).ToList()) _cache.Remove(key);
        }
    }

    /// <summary>Whether a loader for <typeparamref name="T"/> from "*.<paramref name="extension"/>" is registered.</summary>
    public bool IsRegistered<T>(string extension) where T : class
    {
        var ext = (extension ?? "").TrimStart('.');
        lock (_gate)
        {
            return _loaders.TryGetValue(typeof(T), out var list)
                && list.Exists(l => string.Equals(l.Extension, ext, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>The plain-text loader: "*.txt" (or the given extension) as a UTF-8 string.</summary>
    public void RegisterText(string extension = "txt") => Register(extension, file => file.ReadAllText());

    /// <summary>
    /// The resource at <paramref name="path"/>, or null when it is missing, malformed, or the path is not a
    /// resource path; each of those writes one log line the first time and is remembered.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        lock (_gate)
        {
            var normal = ResourcePath.Normalize(path, out var reason);
            var key = (typeof(T), normal ?? path ?? "");
            if (_cache.TryGetValue(key, out var cached)) return cached as T;

            var result = normal is null ? Refuse<T>(path, reason) : LoadFromDisk<T>(normal);
            _cache[key] = result;
            return result;
        }
    }

    private T? Refuse<T>(string? path, string reason) where T : class
    {
        _log.Error($"Resource path '{path}' is refused: {reason}.");
        return null;
    }

    private T? LoadFromDisk<T>(string path) where T : class
    {
        if (!_loaders.TryGetValue(typeof(T), out var loaders))
        {
            _log.Error($"Resource '{path}': no loader is registered for {typeof(T).Name}.");
            return null;
        }

        var stem = Path.GetFullPath(Path.Combine(ContentRoot, path));
        if (!stem.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return Refuse<T>(path, "it leads outside the content folder");

        foreach (var (extension, load) in loaders)
        {
            var file = $"{stem}.{extension}";
            if (!File.Exists(file)) continue;
            try
            {
                if (load(new ResourceFile(path, file)) is T loaded) return loaded;
                _log.Error($"Resource '{path}': the {extension} loader gave nothing for '{file}'.");
            }
            catch (ResourceFormatException ex)
            {
                _log.Error($"Resource '{path}' is malformed: {ex.FilePath} at {ex.Place}: {ex.Problem}");
            }
            catch (Exception ex)
            {
                _log.Error($"Resource '{path}' could not be loaded from '{file}': {ex.GetType().Name}: {ex.Message}");
            }
            return null;
        }

        var tried = string.Join(", ", loaders.Select(l => $"{path}.{l.Extension}"));
        _log.Warning($"Resource '{path}' ({typeof(T).Name}) not found in '{ContentRoot}' (looked for {tried}).");
        return null;
    }
}
