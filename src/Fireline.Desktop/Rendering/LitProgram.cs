/*
 * Compiles one variant of the surface shader and feeds it its uniforms. The constructor looks up
 * every location once, and the setters then write through those stored numbers. SetFrame carries
 * what holds for a whole view, SetMaterial what changes between materials, and SetBones the joint
 * matrices of a mesh. OpenGL keeps uniform values per program, so each variant needs its own
 * calls, and a value stays in force until it is written again. Creation, use and disposal all need
 * the window's OpenGL context.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Fireline.Engine.Rendering.Material;

namespace Fireline.Desktop.Rendering;

/// <summary>One compiled variant of the surface shader and where its settings go.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    // A cool, pale edge: it reads on sand and snow as on night ground, whatever the level's light.
    private static readonly Vector3 RimColor = new(0.42f, 0.47f, 0.55f);

    /// <summary>
    /// Remembers whether this variant was built with lamps, so SetFrame can skip the point light
    /// uploads for the others.
    /// </summary>
    private readonly bool _lamps;
    /// <summary>
    /// Uniform locations, fixed once the program is linked. A name the variant does not use yields
    /// -1, and OpenGL ignores writes to that.
    /// </summary>
    private readonly int _uvTiling;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _fogged;
    private readonly int _alphaCutoff;
    private readonly int _rimStrength;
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
    private readonly int _bones;

    public LitProgram(LitVariant variant)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(variant), LitShaderSource.Fragment(variant));
        // When compiling fails raylib hands back its default shader, which counts as valid, so the
        // id has to be compared as well.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The world's surface shader ({variant}) did not compile.");
        _lamps = variant.HasFlag(LitVariant.Lamps);
        _uvTiling = Location("uvTiling");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _fogged = Location("fogged");
        _alphaCutoff = Location("alphaCutoff");
        _rimStrength = Location("rimStrength");
        _saturation = Location("saturation");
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
        _bones = Location("bones");
        // The rim colour is constant and stays with the program, so one upload here is enough and
        // its location need not be kept.
        Set(Location("rimColor"), RimColor);
    }

    public Shader Shader { get; }

    public void SetFrame(FrameLighting lighting, RenderSettings settings, Vector3 eye)
    {
        Set(_cameraPosition, eye);
        Set(_sunDirection, lighting.SunDirection);
        Set(_sunColor, lighting.SunColor);
        Set(_skyLight, lighting.SkyLight);
        Set(_groundLight, lighting.GroundLight);
        Set(_ambientLight, lighting.Ambient);
        // Sent as plain 0 to 1 channels, unlike the emission in SetMaterial, which is converted to
        // linear light.
        Set(_fogColor, settings.FogColor.ToVector3());
        Raylib.SetShaderValue(Shader, _fogDensity, settings.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _saturation, settings.Saturation, ShaderUniformDataType.Float);
        if (!_lamps)
            return;
        var count = lighting.PointCount;
        // The count is sent even when it is zero; otherwise the lamps of an earlier frame would go
        // on shining.
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            // Both buffers hold exactly count entries, and CopyTo throws if its source is longer,
            // so the lighting must not supply more positions or colours than PointCount.
            Span<Vector4> positions = stackalloc Vector4[count];
            Span<Vector4> colors = stackalloc Vector4[count];
            lighting.PointPositions.CopyTo(positions);
            lighting.PointColors.CopyTo(colors);
            Raylib.SetShaderValueV(Shader, _pointPosition, positions, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(Shader, _pointColor, colors, ShaderUniformDataType.Vec4, count);
        }
    }

    public void SetMaterial(EngineMaterial material, bool fogged)
    {
        Set(_uvTiling, material.Tiling);
        // A negative strength counts as zero, so a material cannot take light away. Channel value
        // 128 at strength 2 becomes 0.502 squared times 2, about 0.504.
        Set(_emission, material.EmissiveColor.ToLinear(Math.Max(0f, material.EmissiveStrength)));
        // The switches travel as integers, 1 for on and 0 for off.
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogged, fogged ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _alphaCutoff, material.AlphaCutoff, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _rimStrength, Math.Clamp(material.RimLight, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Bones beyond LitShaderSource.MaxBones are dropped, so a mesh that refers to a higher bone
    /// number gets no matrix from this call.
    /// </summary>
    public void SetBones(ReadOnlySpan<Matrix4x4> bones)
    {
        fixed (Matrix4x4* first = bones)
        {
            // The matrices are written straight to whichever program is current, so this one has
            // to be enabled first; it is still enabled when the method returns.
            Rlgl.EnableShader(Shader.Id);
            Rlgl.SetUniformMatrices(_bones, first, Math.Min(bones.Length, LitShaderSource.MaxBones));
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
}
