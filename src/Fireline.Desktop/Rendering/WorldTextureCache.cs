/*
 * Maps each sprite to one texture, stamped with the sprite version it was made from and the frame
 * it was last asked for. Get uploads, refreshes or simply returns it, while BeginFrame advances
 * the frame count and sweeps out idle entries. Call BeginFrame once per frame, or nothing ages.
 * The cache owns the textures, so callers must not unload them or keep them across frames.
 */
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The world's textures on the graphics card: repeating (walls and ground tile them), mipmapped and
/// filtered at an angle so the ground stays sharp into the distance without shimmering. Uploaded on
/// first use, again when the sprite changes, unloaded after ten seconds unasked.
/// </summary>
internal sealed class WorldTextureCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    // GL_TEXTURE_MAX_ANISOTROPY through rlgl's own parameter name.
    private const int AnisotropicFilterParameter = 0x3000;

    /// <summary>
    /// Keyed by instance, so two sprites with equal pixels get a texture each; changed pixels are
    /// noticed through Version.
    /// </summary>
    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = new();
    private readonly bool _anisotropic = !GraphicsDriver.IsSoftware();
    private long _frame;

    public int Count => _entries.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                // Writes over the existing texture, so the sprite must keep its size; the smaller
                // mipmap levels still hold the old picture until they are rebuilt.
                Raylib.UpdateTexture(entry.Texture, sprite.Pixels);
                Raylib.GenTextureMipmaps(ref entry.Texture);
                entry.Version = sprite.Version;
            }
            entry.LastUsedFrame = _frame;
            return entry.Texture;
        }
        var created = new Entry
        {
            Texture = Upload(sprite),
            Version = sprite.Version,
            LastUsedFrame = _frame,
        };
        _entries[sprite] = created;
        return created.Texture;
    }

    public void BeginFrame()
    {
        _frame++;
        // Sweeps every 120 frames: a texture last used at frame 1 survives the sweep at 600 (599
        // frames idle) and goes at 720.
        if (_frame % 120 != 0)
            return;
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.LastUsedFrame > UnusedFramesBeforeUnload)
                _stale.Add(pair.Key);
        }
        foreach (var sprite in _stale)
        {
            if (_entries.Remove(sprite, out var entry))
                Raylib.UnloadTexture(entry.Texture);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private unsafe Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        // The pixels need pinning only during the upload. The image merely borrows the sprite's
        // array, so it must not be unloaded through raylib.
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Comes before the filter, because trilinear filtering needs the mipmap levels to exist.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        if (_anisotropic)
            Rlgl.TextureParameters(texture.Id, AnisotropicFilterParameter, 8);
        return texture;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsedFrame;
    }
}
