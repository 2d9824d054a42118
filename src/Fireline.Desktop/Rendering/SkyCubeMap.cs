using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The sky painted into the six faces of a cube map, one framebuffer a face. It remembers which
/// faces hold the current look (<see cref="MarkAllStale"/> forgets them all) and walks the bands of
/// rows that reach above the horizon, the only ones whose clouds drift.
/// </summary>
internal sealed class SkyCubeMap : IDisposable
{
    // Past the units raylib's batch and its meshes bind their own pictures to.
    public const int TextureUnit = 7;

    private readonly uint[] _framebuffers = new uint[SkyCubeFace.Count];
    private readonly bool[] _stale = new bool[SkyCubeFace.Count];
    private readonly int[] _skyBands;
    private int _nextBand;

    public SkyCubeMap(int size)
    {
        Size = size;
        unsafe
        {
            TextureId = Rlgl.LoadTextureCubemap(null, size, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        if (TextureId == 0)
            throw new InvalidOperationException("The sky's cube map could not be made.");
        for (var face = 0; face < SkyCubeFace.Count; face++)
        {
            var framebuffer = Rlgl.LoadFramebuffer();
            _framebuffers[face] = framebuffer;
            if (framebuffer == 0)
            {
                Dispose();
                throw new InvalidOperationException("The sky's cube map could not be drawn into.");
            }
            Rlgl.FramebufferAttach(
                framebuffer,
                TextureId,
                FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.CubemapPositiveX + face,
                0
            );
            if (!Rlgl.FramebufferComplete(framebuffer))
            {
                Dispose();
                throw new InvalidOperationException("The sky's cube map could not be drawn into.");
            }
        }
        Rlgl.CubemapParameters(TextureId, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.CubemapParameters(TextureId, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.CubemapParameters(TextureId, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.CubemapParameters(TextureId, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        _skyBands = SkyBands(size);
        MarkAllStale();
    }

    public int Size { get; }

    public uint TextureId { get; private set; }

    /// <summary>Bands of <see cref="SkyCubeSchedule.BandRows"/> rows that reach above the horizon.</summary>
    public int SkyBandCount => _skyBands.Length;

    public bool IsStale(int face) => _stale[face];

    public bool AnyStale
    {
        get
        {
            for (var face = 0; face < SkyCubeFace.Count; face++)
            {
                if (_stale[face])
                    return true;
            }
            return false;
        }
    }

    public void MarkAllStale()
    {
        Array.Fill(_stale, true);
        _nextBand = 0;
    }

    /// <summary>Paints a whole face with the shader's look as set.</summary>
    public void PaintFace(SkyPaintShader shader, int face)
    {
        PaintRows(shader, face, 0, Size);
        _stale[face] = false;
    }

    /// <summary>Repaints the next <paramref name="count"/> sky bands round the cube, a draw per face touched.</summary>
    public void PaintNextBands(SkyPaintShader shader, int count)
    {
        count = Math.Min(count, _skyBands.Length);
        while (count > 0)
        {
            var first = _skyBands[_nextBand];
            var face = first / BandsPerFace;
            var row = first % BandsPerFace;
            var rows = 0;
            // Neighbouring bands of one face go in one quad.
            while (count > 0 && _skyBands[_nextBand] == first + rows && (first + rows) / BandsPerFace == face)
            {
                rows++;
                count--;
                _nextBand = (_nextBand + 1) % _skyBands.Length;
                if (_nextBand == 0)
                    break;
            }
            PaintRows(shader, face, row * SkyCubeSchedule.BandRows, rows * SkyCubeSchedule.BandRows);
        }
    }

    private int BandsPerFace => Size / SkyCubeSchedule.BandRows;

    // The caller has the shader's look set and restores its own framebuffer and viewport afterwards.
    private void PaintRows(SkyPaintShader shader, int face, int row, int rows)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffers[face]);
        Rlgl.Viewport(0, 0, Size, Size);
        shader.SetFace(SkyCubeFace.Get(face));
        Raylib.BeginShaderMode(shader.Shader);
        var bottom = row * 2f / Size - 1f;
        var top = (row + rows) * 2f / Size - 1f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, bottom, 0f);
        Rlgl.Vertex3f(1f, bottom, 0f);
        Rlgl.Vertex3f(1f, top, 0f);
        Rlgl.Vertex3f(-1f, top, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    private static int[] SkyBands(int size)
    {
        var perFace = size / SkyCubeSchedule.BandRows;
        var bands = new List<int>();
        for (var face = 0; face < SkyCubeFace.Count; face++)
        {
            var geometry = SkyCubeFace.Get(face);
            for (var band = 0; band < perFace; band++)
            {
                if (geometry.RowsReachSky(band * SkyCubeSchedule.BandRows, SkyCubeSchedule.BandRows, size))
                    bands.Add(face * perFace + band);
            }
        }
        return bands.ToArray();
    }

    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureUnit);
        Rlgl.EnableTextureCubemap(TextureId);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(TextureUnit);
        Rlgl.DisableTextureCubemap();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        for (var face = 0; face < _framebuffers.Length; face++)
        {
            if (_framebuffers[face] != 0)
                Rlgl.UnloadFramebuffer(_framebuffers[face]);
            _framebuffers[face] = 0;
        }
        if (TextureId != 0)
            Rlgl.UnloadTexture(TextureId);
        TextureId = 0;
    }
}
