using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Fireline.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The surface shader and the one raylib material that carries it. Per frame it takes the light,
/// the fog and the eye; per draw the engine material's colour, texture, tiling, glow and flags.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const int MaterialMapCount = 12;

    private readonly Shader _shader;
    private RaylibMaterial _material;
    private readonly int _uvTiling;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _fogged;
    private readonly int _doubleSided;
    private readonly int _alphaCutoff;
    private readonly int _rimStrength;
    private readonly int _rimColor;
    private readonly int _saturation;
    private readonly int _cameraPosition;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _skyLight;
    private readonly int _groundLight;
    private readonly int _ambientLight;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _pointCount;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _jointed;
    private readonly int _bones;
    private readonly Texture2D _white;
    private bool _fogOn;
    private bool _jointedOn;
    private int _frameLamps;
    private int _lampsSet;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The world's surface shader did not compile.");
        _uvTiling = Location("uvTiling");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _fogged = Location("fogged");
        _doubleSided = Location("doubleSided");
        _alphaCutoff = Location("alphaCutoff");
        _rimStrength = Location("rimStrength");
        _rimColor = Location("rimColor");
        _saturation = Location("saturation");
        Set(_rimColor, RimColor);
        _cameraPosition = Location("cameraPosition");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _skyLight = Location("skyLight");
        _groundLight = Location("groundLight");
        _ambientLight = Location("ambientLight");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _pointCount = Location("pointCount");
        _pointPosition = Location("pointPosition");
        _pointColor = Location("pointColor");
        _jointed = Location("jointed");
        _bones = Location("bones");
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
            Shader = _shader,
            Maps = (MaterialMap*)Raylib.MemAlloc((uint)(sizeof(MaterialMap) * MaterialMapCount)),
        };
        new Span<MaterialMap>(_material.Maps, MaterialMapCount).Clear();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
    }

    public void SetFrame(FrameLighting lighting, RenderSettings settings, Vector3 eye)
    {
        Set(_cameraPosition, eye);
        Set(_sunDirection, lighting.SunDirection);
        Set(_sunColor, lighting.SunColor);
        Set(_skyLight, lighting.SkyLight);
        Set(_groundLight, lighting.GroundLight);
        Set(_ambientLight, lighting.Ambient);
        Set(_fogColor, settings.FogColor.ToVector3());
        Raylib.SetShaderValue(_shader, _fogDensity, settings.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _saturation, settings.Saturation, ShaderUniformDataType.Float);
        _fogOn = settings.Fog;
        Raylib.SetShaderValue(_shader, _pointCount, lighting.PointCount, ShaderUniformDataType.Int);
        _frameLamps = lighting.PointCount;
        _lampsSet = lighting.PointCount;
        if (lighting.PointCount > 0)
        {
            Span<Vector4> positions = stackalloc Vector4[lighting.PointCount];
            Span<Vector4> colors = stackalloc Vector4[lighting.PointCount];
            lighting.PointPositions.CopyTo(positions);
            lighting.PointColors.CopyTo(colors);
            Raylib.SetShaderValueV(_shader, _pointPosition, positions, ShaderUniformDataType.Vec4, lighting.PointCount);
            Raylib.SetShaderValueV(_shader, _pointColor, colors, ShaderUniformDataType.Vec4, lighting.PointCount);
        }
    }

    public void Draw(GpuMesh mesh, EngineMaterial material, Texture2D? texture, in Matrix4x4 world)
    {
        SetJointed(false);
        DrawParts(mesh, material, texture, world.ToRaylib());
    }

    /// <summary>
    /// A jointed mesh: each vertex placed by its bone's world matrix (in raylib's column form), at
    /// most <see cref="LitShaderSource.MaxBones"/> of them.
    /// </summary>
    public void DrawJointed(GpuMesh mesh, EngineMaterial material, Texture2D? texture, ReadOnlySpan<Matrix4x4> bones)
    {
        SetJointed(true);
        fixed (Matrix4x4* first = bones)
        {
            Rlgl.EnableShader(_shader.Id);
            Rlgl.SetUniformMatrices(_bones, first, Math.Min(bones.Length, LitShaderSource.MaxBones));
        }
        DrawParts(mesh, material, texture, Matrix4x4.Identity);
    }

    /// <summary>
    /// Whether the next draws take the frame's lamps: per pixel they are the surface's dearest
    /// work, so a draw none of them reaches is spared the loop.
    /// </summary>
    public void UseLamps(bool reached)
    {
        var count = reached ? _frameLamps : 0;
        if (count == _lampsSet)
            return;
        Raylib.SetShaderValue(_shader, _pointCount, count, ShaderUniformDataType.Int);
        _lampsSet = count;
    }

    private void SetJointed(bool jointed)
    {
        if (jointed == _jointedOn)
            return;
        Raylib.SetShaderValue(_shader, _jointed, jointed ? 1 : 0, ShaderUniformDataType.Int);
        _jointedOn = jointed;
    }

    private void DrawParts(GpuMesh mesh, EngineMaterial material, Texture2D? texture, Matrix4x4 transform)
    {
        var baseColor = material.BaseColor;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(baseColor.R, baseColor.G, baseColor.B, baseColor.A);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? _white;
        Set(_uvTiling, material.Tiling);
        Set(_emission, material.EmissiveColor.ToLinear(Math.Max(0f, material.EmissiveStrength)));
        Raylib.SetShaderValue(_shader, _unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _fogged, _fogOn && material.FogAffected ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _doubleSided, material.DoubleSided ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _alphaCutoff, material.AlphaCutoff, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _rimStrength, Math.Clamp(material.RimLight, 0f, 1f), ShaderUniformDataType.Float);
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
        Raylib.UnloadShader(_shader);
    }

    // A cool, pale edge: it reads on sand and snow as on night ground, whatever the level's light.
    private static readonly Vector3 RimColor = new(0.42f, 0.47f, 0.55f);

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec2);
}
