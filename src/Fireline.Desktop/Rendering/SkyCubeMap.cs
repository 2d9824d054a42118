using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The sky painted into the six faces of a cube map, one framebuffer a face. It remembers which
/// faces hold the current look (<see cref="MarkAllStale"/> forgets them all) and repaints, as they
/// come due, the bands of rows that reach above the horizon, the only ones whose clouds drift.
/// </summary>
internal sealed class SkyCubeMap : IDisposable
{
    // Past the units raylib's batch and its meshes bind their own pictures to.
    public const int TextureUnit = 7;

    private readonly uint[] _framebuffers = new uint[SkyCubeFace.Count];
    private readonly bool[] _stale = new bool[SkyCubeFace.Count];
    private readonly int[] _skyBands;
    private readonly bool[] _due;
    private readonly SkyCubeSchedule _schedule;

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
        _skyBands = SkyBands(size, out var highestSines);
        _due = new bool[_skyBands.Length];
        _schedule = new SkyCubeSchedule(highestSines);
        Array.Fill(_stale, true);
    }

    public int Size { get; }

    public uint TextureId { get; private set; }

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

    /// <summary>Every face waits for the new look; the drifting bands start a fresh round.</summary>
    public void MarkAllStale(double now, double roundSeconds)
    {
        Array.Fill(_stale, true);
        _schedule.Restart(now, roundSeconds);
    }

    /// <summary>Paints a whole face with the shader's look as set.</summary>
    public void PaintFace(SkyPaintShader shader, int face)
    {
        PaintRows(shader, face, 0, Size);
        _stale[face] = false;
    }

    /// <summary>
    /// Repaints the bands whose clouds have drifted as far as they may, at most a face's worth,
    /// neighbouring bands of a face in one draw; returns how many.
    /// </summary>
    public int RepaintDrifted(SkyPaintShader shader, double now, double roundSeconds)
    {
        var count = _schedule.TakeDue(now, roundSeconds, _due, BandsPerFace);
        if (count == 0)
            return 0;
        var i = 0;
        while (i < _skyBands.Length)
        {
            if (!_due[i])
            {
                i++;
                continue;
            }
            var first = _skyBands[i];
            var face = first / BandsPerFace;
            var rows = 1;
            while (
                i + rows < _skyBands.Length
                && _due[i + rows]
                && _skyBands[i + rows] == first + rows
                && (first + rows) / BandsPerFace == face
            )
                rows++;
            PaintRows(shader, face, first % BandsPerFace * SkyCubeSchedule.BandRows, rows * SkyCubeSchedule.BandRows);
            i += rows;
        }
        return count;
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

    // The bands (face by face, bottom row up) that reach above the horizon, with their highest points.
    private static int[] SkyBands(int size, out float[] highestSines)
    {
        var perFace = size / SkyCubeSchedule.BandRows;
        var bands = new List<int>();
        var sines = new List<float>();
        for (var face = 0; face < SkyCubeFace.Count; face++)
        {
            var geometry = SkyCubeFace.Get(face);
            for (var band = 0; band < perFace; band++)
            {
                var sine = geometry.HighestSine(band * SkyCubeSchedule.BandRows, SkyCubeSchedule.BandRows, size);
                if (sine <= 0f)
                    continue;
                bands.Add(face * perFace + band);
                sines.Add(sine);
            }
        }
        highestSines = sines.ToArray();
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
