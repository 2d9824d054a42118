using Fireline.Engine.Logging;
using Raylib_cs;

namespace Fireline.Desktop.Window;

/// <summary>
/// The interface's two faces, regular and bold, found through the system's font configuration and
/// loaded at exactly the pixel height they are drawn at, so text stays sharp at any window size.
/// Without a usable font file it falls back to raylib's built-in font, saying so once.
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
        face = Load(bold, pixelSize);
        _faces.Add(key, face);
        return face;
    }

    /// <summary>Lets go of every face, for when the window's scale changed and other sizes are needed.</summary>
    public void Invalidate() => _faces.Clear();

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
    }

    private FontFace Load(bool bold, int pixelSize)
    {
        var path = bold ? _boldPath : _regularPath;
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, pixelSize, _codepoints, _codepoints.Length);
            // On a broken file raylib hands back its own built-in font rather than failing.
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontFace(font, pixelSize, ownsFont: true);
            }
            _log.WarningOnce($"font.invalid.{path}", $"Font '{path}' could not be loaded: the interface uses raylib's built-in font.");
            if (bold)
                _boldPath = null;
            else
                _regularPath = null;
        }
        return new FontFace(Raylib.GetFontDefault(), pixelSize, ownsFont: false);
    }
}
