using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Window;

/// <summary>
/// The game's generated pictures on the graphics card: uploaded on first use, re-uploaded when the
/// sprite says its pixels changed, and unloaded when no frame has drawn them for a while (scenes build
/// fresh sprites, and the old ones would otherwise stay on the card for the whole run). They are
/// mipmapped, since most are drawn smaller than they were painted, except those never drawn smaller
/// (<see cref="Sprite.DrawnAtFullSize"/>): a window at least the design's size only magnifies them,
/// and one down to half its size reads them well enough with a bilinear filter. The interface clamps
/// them at their edges, the world repeats them (walls and ground tile them) and may filter them at
/// an angle so the ground stays sharp into the distance. A picture can stay on the card without its
/// pixels (<see cref="HoldWithoutPixels"/>), so the processor does not keep a second copy of it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // About ten seconds at 60 frames a second.
    private const int UnusedFramesBeforeUnload = 600;

    // GL_TEXTURE_MAX_ANISOTROPY through rlgl's own parameter name.
    private const int AnisotropicFilterParameter = 0x3000;

    private readonly TextureWrap _wrap;
    private readonly int _anisotropy;
    private readonly TextureFilter _filter;
    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = new();
    private long _frame;

    /// <param name="wrap">What a texture does past its edges.</param>
    /// <param name="anisotropy">Samples for filtering at an angle; 1 or less for plain trilinear.</param>
    /// <param name="filter">Trilinear blends two mipmap levels; bilinear reads the nearer one only, for half the cost.</param>
    public TextureCache(TextureWrap wrap = TextureWrap.Clamp, int anisotropy = 1, TextureFilter filter = TextureFilter.Trilinear)
    {
        _wrap = wrap;
        _anisotropy = anisotropy;
        _filter = filter;
    }

    public int Count => _entries.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var held) && held.Held)
        {
            held.LastFrame = _frame;
            _entries[sprite] = held;
            return held.Texture;
        }
        // A picture without its pixels has nothing to show; it is uploaded again once it has them back.
        if (sprite.IsReleased)
        {
            if (_entries.Remove(sprite, out var released))
                Unload(released.Texture);
            return default;
        }
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                // Uploaded afresh with its levels rather than regenerated on the card (see MipmapChain).
                Unload(entry.Texture);
                entry.Texture = Upload(sprite);
                entry.Version = sprite.Version;
            }
            entry.LastFrame = _frame;
            _entries[sprite] = entry;
            return entry.Texture;
        }
        var texture = Upload(sprite);
        _entries[sprite] = new Entry
        {
            Texture = texture,
            Version = sprite.Version,
            LastFrame = _frame,
        };
        return texture;
    }

    /// <summary>
    /// Keeps this picture's texture on the card as it stands, whatever becomes of its pixels, so they
    /// can be let go: it is drawn from the card alone and unloaded only by <see cref="Unload(IReadOnlyList{Sprite})"/>
    /// or <see cref="UnloadAll"/>, never for going unused. False when the card does not hold the
    /// picture as its pixels are now; they must stay then.
    /// </summary>
    public bool HoldWithoutPixels(Sprite sprite)
    {
        if (sprite.IsReleased || !_entries.TryGetValue(sprite, out var entry) || entry.Version != sprite.Version)
            return false;
        entry.Held = true;
        _entries[sprite] = entry;
        return true;
    }

    /// <summary>Once a frame, before anything is drawn: counts frames and unloads what has gone unused.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var pair in _entries)
        {
            if (!pair.Value.Held && _frame - pair.Value.LastFrame > UnusedFramesBeforeUnload)
                _stale.Add(pair.Key);
        }
        foreach (var sprite in _stale)
        {
            if (_entries.Remove(sprite, out var entry))
                Unload(entry.Texture);
        }
        _stale.Clear();
    }

    /// <summary>Takes these pictures off the graphics card now; one drawn again is uploaded again.</summary>
    public void Unload(IReadOnlyList<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (_entries.Remove(sprite, out var entry))
                Unload(entry.Texture);
        }
    }

    /// <summary>Takes every picture off the card; one drawn again is uploaded again.</summary>
    public void UnloadAll()
    {
        foreach (var entry in _entries.Values)
            Unload(entry.Texture);
        _entries.Clear();
    }

    public void Dispose() => UnloadAll();

    private unsafe Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        var mipmapped = !sprite.DrawnAtFullSize;
        var levels = mipmapped ? MipmapChain.Build(sprite.Pixels, sprite.Width, sprite.Height) : sprite.Pixels;
        fixed (byte* pixels = levels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = mipmapped ? MipmapChain.LevelCount(sprite.Width, sprite.Height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, mipmapped ? _filter : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, _wrap);
        if (_anisotropy > 1)
            Rlgl.TextureParameters(texture.Id, AnisotropicFilterParameter, _anisotropy);
        return texture;
    }

    private static void Unload(Texture2D texture)
    {
        if (Raylib.IsTextureValid(texture))
            Raylib.UnloadTexture(texture);
    }

    private struct Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastFrame;
        public bool Held;
    }
}
