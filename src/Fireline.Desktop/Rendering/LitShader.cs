using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Fireline.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The surface shader's variants and the one raylib material that carries whichever a draw needs.
/// Per frame each variant takes the light, the fog and the eye; per draw the engine material's
/// colour, texture, tiling, glow and flags go to the variant it draws with.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const int MaterialMapCount = 12;

    // Indexed by LitVariant's flags.
    private readonly LitProgram[] _programs = new LitProgram[8];
    private RaylibMaterial _material;
    private readonly Texture2D _white;
    private bool _fogOn;
    private int _frameLamps;
    private bool _lampsReach;

    public LitShader()
    {
        try
        {
            for (var i = 0; i < _programs.Length; i++)
                _programs[i] = new LitProgram((LitVariant)i);
        }
        catch
        {
            foreach (var program in _programs)
                program?.Dispose();
            throw;
        }
        _white = new Texture2D
        {
            Id = Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // Our own map table, so unloading never touches textures the caches own.
        _material = new RaylibMaterial
        {
            Shader = _programs[0].Shader,
            Maps = (MaterialMap*)Raylib.MemAlloc((uint)(sizeof(MaterialMap) * MaterialMapCount)),
        };
        new Span<MaterialMap>(_material.Maps, MaterialMapCount).Clear();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
    }

    public void SetFrame(FrameLighting lighting, RenderSettings settings, Vector3 eye)
    {
        foreach (var program in _programs)
            program.SetFrame(lighting, settings, eye);
        _fogOn = settings.Fog;
        _frameLamps = lighting.PointCount;
        _lampsReach = false;
    }

    public void Draw(GpuMesh mesh, EngineMaterial material, Texture2D? texture, in Matrix4x4 world)
    {
        var program = ProgramFor(material, jointed: false);
        DrawParts(program, mesh, material, texture, world.ToRaylib());
    }

    /// <summary>
    /// A jointed mesh: each vertex placed by its bone's world matrix (in raylib's column form), at
    /// most <see cref="LitShaderSource.MaxBones"/> of them.
    /// </summary>
    public void DrawJointed(GpuMesh mesh, EngineMaterial material, Texture2D? texture, ReadOnlySpan<Matrix4x4> bones)
    {
        var program = ProgramFor(material, jointed: true);
        program.SetBones(bones);
        DrawParts(program, mesh, material, texture, Matrix4x4.Identity);
    }

    /// <summary>
    /// Whether the next draws take the frame's lamps: per pixel they are the surface's dearest
    /// work, so a draw none of them reaches is drawn by a variant without them.
    /// </summary>
    public void UseLamps(bool reached) => _lampsReach = reached;

    private LitProgram ProgramFor(EngineMaterial material, bool jointed)
    {
        var variant = jointed ? LitVariant.Jointed : LitVariant.Daylight;
        if (_lampsReach && _frameLamps > 0 && !material.Unlit)
            variant |= LitVariant.Lamps;
        if (material.DoubleSided)
            variant |= LitVariant.TwoSided;
        return _programs[(int)variant];
    }

    private void DrawParts(LitProgram program, GpuMesh mesh, EngineMaterial material, Texture2D? texture, Matrix4x4 transform)
    {
        var baseColor = material.BaseColor;
        _material.Shader = program.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(baseColor.R, baseColor.G, baseColor.B, baseColor.A);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? _white;
        program.SetMaterial(material, _fogOn && material.FogAffected);
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < mesh.PartCount; i++)
            Raylib.DrawMesh(mesh[i], _material, transform);
        if (material.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_material.Maps is not null)
            Raylib.MemFree(_material.Maps);
        _material.Maps = null;
        foreach (var program in _programs)
            program.Dispose();
    }
}
