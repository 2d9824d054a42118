using System.Collections.Concurrent;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Caching;

/// <summary>
/// Generated pictures and sounds kept on disk between runs, so a returning player's launch reads
/// them instead of painting and synthesizing them again. Everything lives in a folder named after
/// this build's content (its module version id, which changes with every change to the painters
/// and recipes while the version number does not), so a new build never reads an old build's
/// output; the folders of other builds are removed when the cache opens.
///
/// Meant for the pool threads that make the launch's assets: reads and writes block on the disk.
/// Once <see cref="StopReading"/> is called (when the main menu is up) it only makes, so nothing
/// that asks later can leave a frame waiting on the disk. A folder that cannot be made or written
/// leaves the cache without disk: the game only makes, as it did before there was a cache.
/// </summary>
public sealed class AssetCache
{
    private const string SpriteExtension = ".sprite";
    private const string ClipExtension = ".clip";

    private readonly ConcurrentQueue<string> _problems = new();
    private readonly ConcurrentDictionary<string, Func<Canvas2D>> _painters = new(StringComparer.Ordinal);
    private int _writeFailed;
    private int _readingStopped;
    private int _hits;
    private int _made;

    private AssetCache(string? folder) => Folder = folder;

    /// <summary>The folder of this build's assets; null when the cache has no disk.</summary>
    public string? Folder { get; }

    /// <summary>The folder name of this build: the content assembly's module version id.</summary>
    public static string ContentVersion { get; } = typeof(AssetCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>How many assets came from the disk.</summary>
    public int Hits => Volatile.Read(ref _hits);

    /// <summary>How many assets were made because the disk did not have them (or the cache has no disk).</summary>
    public int Made => Volatile.Read(ref _made);

    /// <summary>A cache that never touches the disk: for tests and runs without a home.</summary>
    public static AssetCache Memoryless() => new(null);

    /// <summary>
    /// The cache under <paramref name="root"/> (the game's folder in the user's cache folder), in the
    /// folder of this build. Never throws: where the folder cannot be made the cache has no disk and
    /// says why in <see cref="TakeProblems"/>.
    /// </summary>
    public static AssetCache Open(string root) => Open(root, ContentVersion);

    /// <summary>As <see cref="Open(string)"/>, for a build whose content version is given.</summary>
    internal static AssetCache Open(string root, string contentVersion)
    {
        var folder = Path.Combine(root, contentVersion);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var none = new AssetCache(null);
            none.Note($"the cache folder {folder} cannot be made ({exception.Message}): every picture and sound is made at each launch.");
            return none;
        }
        var cache = new AssetCache(folder);
        cache.RemoveOtherBuilds(root, contentVersion);
        return cache;
    }

    /// <summary>The picture from the disk, or painted (and then kept) when the disk does not have a sound copy of it.</summary>
    public Sprite Sprite(string name, Func<Sprite> paint)
    {
        CheckName(name);
        if (PathFor(name, SpriteExtension) is { } path)
        {
            if (TryRead(path, stream => AssetFile.ReadSprite(stream, name)) is { } kept)
            {
                Interlocked.Increment(ref _hits);
                return kept;
            }
            var painted = paint();
            Interlocked.Increment(ref _made);
            Keep(path, stream => AssetFile.WriteSprite(stream, painted));
            return painted;
        }
        Interlocked.Increment(ref _made);
        return paint();
    }

    /// <summary>The sound from the disk, or made (and then kept) when the disk does not have a sound copy of it.</summary>
    public AudioClip Clip(string name, Func<AudioClip> make)
    {
        CheckName(name);
        if (PathFor(name, ClipExtension) is { } path)
        {
            if (TryRead(path, stream => AssetFile.ReadClip(stream, name)) is { } kept)
            {
                Interlocked.Increment(ref _hits);
                return kept;
            }
            var made = make();
            Interlocked.Increment(ref _made);
            Keep(path, stream => AssetFile.WriteClip(stream, made));
            return made;
        }
        Interlocked.Increment(ref _made);
        return make();
    }

    /// <summary>Starts painting (or reading) the picture on the thread pool.</summary>
    /// <param name="drawnAtFullSize">The picture is never drawn smaller than painted (see <see cref="Engine.Rendering.Sprite.DrawnAtFullSize"/>).</param>
    public Task<Sprite> PaintSprite(string name, Func<Canvas2D> painter, bool drawnAtFullSize = false)
    {
        CheckName(name);
        _painters[name] = painter;
        return Task.Run(() =>
        {
            var sprite = Sprite(name, () => painter().ToSprite(name));
            sprite.DrawnAtFullSize = drawnAtFullSize;
            return sprite;
        });
    }

    /// <summary>
    /// Whether a picture this cache made can be given back its pixels cheaply: read again from the
    /// disk, painted again only where its file has gone since.
    /// </summary>
    public bool CanRestore(Sprite sprite) =>
        Folder is not null && _painters.ContainsKey(sprite.Name) && File.Exists(Path.Combine(Folder, sprite.Name + SpriteExtension));

    /// <summary>
    /// Gives a released picture its pixels back, from its file, which is read even after
    /// <see cref="StopReading"/>: only for a scene's load, never on a frame's path. Where the file is
    /// missing or damaged the picture is painted again. False when the picture is not one of ours.
    /// </summary>
    public bool Restore(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!sprite.IsReleased)
            return true;
        if (!_painters.TryGetValue(sprite.Name, out var painter))
            return false;
        if (Folder is not null)
        {
            var path = Path.Combine(Folder, sprite.Name + SpriteExtension);
            if (
                TryRead(path, stream => AssetFile.ReadSprite(stream, sprite.Name)) is { } kept
                && kept.Width == sprite.Width
                && kept.Height == sprite.Height
            )
            {
                sprite.RestorePixels(kept.Pixels);
                return true;
            }
        }
        Note($"{sprite.Name} was no longer on the disk when the menu came back; it is painted again.");
        var painted = painter().ToSprite(sprite.Name);
        Interlocked.Increment(ref _made);
        sprite.RestorePixels(painted.Pixels);
        return true;
    }

    /// <summary>Starts making (or reading) the sound on the thread pool.</summary>
    public Task<AudioClip> MakeClip(string name, Func<AudioClip> make)
    {
        CheckName(name);
        return Task.Run(() => Clip(name, make));
    }

    /// <summary>From now on the cache only makes: whoever asks after this is on a frame's path.</summary>
    public void StopReading() => Volatile.Write(ref _readingStopped, 1);

    /// <summary>What went wrong since the last call, for the main thread's log (the pool threads do not write it).</summary>
    public List<string> TakeProblems()
    {
        var problems = new List<string>();
        while (_problems.TryDequeue(out var problem))
            problems.Add(problem);
        return problems;
    }

    private string? PathFor(string name, string extension) =>
        Folder is null || Volatile.Read(ref _readingStopped) != 0 ? null : Path.Combine(Folder, name + extension);

    private T? TryRead<T>(string path, Func<Stream, T?> read)
        where T : class
    {
        try
        {
            using var stream = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.Read,
                bufferSize: 1,
                FileOptions.SequentialScan
            );
            if (read(stream) is { } value)
                return value;
            Note($"the cached {Path.GetFileName(path)} is damaged; it is made again and replaced.");
            return null;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Note($"the cached {Path.GetFileName(path)} cannot be read ({exception.Message}); it is made again.");
            return null;
        }
    }

    // Written beside its place and then renamed over it, so a reader (this run's or another copy's)
    // sees the old file or the whole new one, never half of it.
    private void Keep(string path, Action<Stream> write)
    {
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1 << 16))
                write(stream);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            // One line for a full disk or a read-only folder, not one a file.
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
                Note($"the cache cannot keep {Path.GetFileName(path)} ({exception.Message}); the next launch makes it again.");
        }
    }

    // Only folders named as a build is: anything else under the root is not ours to remove.
    private void RemoveOtherBuilds(string root, string contentVersion)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(root))
            {
                var name = Path.GetFileName(folder);
                if (name == contentVersion || !Guid.TryParseExact(name, "N", out _))
                    continue;
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    Note($"an old build's cache {folder} cannot be removed ({exception.Message}).");
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Note($"the cache folder {root} cannot be listed ({exception.Message}).");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
    }

    private void Note(string problem) => _problems.Enqueue("Asset cache: " + problem);

    // Names become file names: keep them to what every file system takes.
    private static void CheckName(string name)
    {
        if (name.Length == 0)
            throw new ArgumentException("An asset needs a name.", nameof(name));
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                throw new ArgumentException($"The asset name '{name}' may hold only letters, digits, '-' and '_'.", nameof(name));
        }
    }
}
