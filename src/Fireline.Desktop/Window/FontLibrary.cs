using Fireline.Engine.Logging;
using Raylib_cs;

namespace Fireline.Desktop.Window;

/// <summary>
/// The interface's two faces, regular and bold, found through the system's font configuration and
/// loaded at exactly the pixel height they are drawn at, so text stays sharp at any window size.
/// Without a usable font file it falls back to raylib's built-in font, saying so once. A face known to
/// be needed soon can be prepared: its glyphs are rasterised on the thread pool, and the window's
/// thread only puts the atlas on the card, ahead of the frame that draws it or in that frame.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>A menu uses a handful of sizes; past this the least recently used face is unloaded.</summary>
    public const int CacheCapacity = 24;

    public const int MinPixelSize = 6;

    public const int MaxPixelSize = 160;

    private readonly EngineLog _log;
    private readonly int[] _codepoints = FontCodepoints.Create();
    private readonly BoundedCache<FontKey, FontFace> _faces;
    private readonly List<FontFace> _retired = new();
    private readonly Dictionary<FontKey, Task<FontRaster?>> _preparing = new();
    private string? _regularPath;
    private string? _boldPath;

    public FontLibrary(EngineLog log, FontFiles files)
    {
        _log = log;
        _faces = new BoundedCache<FontKey, FontFace>(CacheCapacity, _retired.Add);
        _regularPath = files.Regular;
        _boldPath = files.Bold ?? _regularPath;
        if (_regularPath is null)
            _log.WarningOnce("font.missing", "No system font found: the interface uses raylib's built-in font.");
    }

    public string? RegularPath => _regularPath;

    public string? BoldPath => _boldPath;

    internal int LoadedCount => _faces.Count;

    internal FontFace Get(bool bold, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        var key = new FontKey(bold, pixelSize);
        if (_faces.TryGet(key, out var face))
            return face;
        face = Load(bold, pixelSize, _preparing.Remove(key, out var prepared) ? prepared : null);
        _faces.Add(key, face);
        return face;
    }

    /// <summary>Starts rasterising the face on the thread pool, unless it is loaded or on its way.</summary>
    public void Prepare(bool bold, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        var key = new FontKey(bold, pixelSize);
        if (_faces.TryGet(key, out _) || _preparing.ContainsKey(key) || (bold ? _boldPath : _regularPath) is not { } path)
            return;
        var codepoints = _codepoints;
        _preparing[key] = Task.Run(() => Rasterise(path, pixelSize, codepoints));
    }

    /// <summary>
    /// Puts one prepared face whose glyphs are ready on the card; false when none was. For frames
    /// with time to spare, so that the frame that first draws a face does not wait for it.
    /// </summary>
    public bool LoadOnePrepared()
    {
        foreach (var (key, raster) in _preparing)
        {
            if (!raster.IsCompleted)
                continue;
            _preparing.Remove(key);
            _faces.Add(key, Load(key.Bold, key.PixelSize, raster));
            return true;
        }
        return false;
    }

    /// <summary>Lets go of every face, for when the window's scale changed and other sizes are needed.</summary>
    public void Invalidate()
    {
        _faces.Clear();
        DiscardPrepared();
    }

    /// <summary>
    /// Unloads the faces let go of since the last call. Called at the start of a frame: a face dropped in
    /// the middle of one may still have glyphs waiting in raylib's batch.
    /// </summary>
    public void ReleaseRetired()
    {
        foreach (var face in _retired)
            face.Unload();
        _retired.Clear();
    }

    public void Dispose()
    {
        _faces.Clear();
        ReleaseRetired();
        DiscardPrepared();
    }

    // A raster still being made is waited for: its memory is raylib's, freed only here.
    private void DiscardPrepared()
    {
        foreach (var raster in _preparing.Values)
            raster.GetAwaiter().GetResult()?.Discard();
        _preparing.Clear();
    }

    // Any thread: a file that cannot be read is a font that cannot be loaded.
    private static FontRaster? Rasterise(string path, int pixelSize, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return FontRaster.Make(file, pixelSize, codepoints);
    }

    private FontFace Load(bool bold, int pixelSize, Task<FontRaster?>? prepared)
    {
        var path = bold ? _boldPath : _regularPath;
        if (path is not null)
        {
            var raster = prepared is null ? Rasterise(path, pixelSize, _codepoints) : prepared.GetAwaiter().GetResult();
            var font = raster?.Upload() ?? default;
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontFace(font, pixelSize, ownsFont: true);
            }
            if (raster is not null)
                Raylib.UnloadFont(font);
            _log.WarningOnce($"font.invalid.{path}", $"Font '{path}' could not be loaded: the interface uses raylib's built-in font.");
            if (bold)
                _boldPath = null;
            else
                _regularPath = null;
        }
        return new FontFace(Raylib.GetFontDefault(), pixelSize, ownsFont: false);
    }
}
