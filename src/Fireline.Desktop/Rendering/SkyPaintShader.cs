/*
 * Links the shared sky fragment shader with the caller's vertex source, looks up its uniform
 * locations once, and uploads values to them on request. SetLook turns a SkyLook and a time into
 * uniforms; SetEye and SetFace place the geometry. Values stay in the program between draws, so
 * after one SetLook a caller such as SkyCubeMap can paint several faces, calling only SetFace
 * before each.
 */
using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The sky's painting shader with its uniforms, compiled with one of two vertex shaders: the box
/// round the eye (the half-size picture) or a cube map's face. Both paint the same sky.
/// </summary>
internal sealed class SkyPaintShader : IDisposable
{
    /// <summary>
    /// Locations belong to this one linked program. A name the program lacks gives -1, which raylib
    /// skips when setting, so the same fields serve either vertex shader.
    /// </summary>
    private readonly int _cameraPosition;
    private readonly int _topColor;
    private readonly int _horizonColor;
    private readonly int _groundColor;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _sunCosine;
    private readonly int _sunGlow;
    private readonly int _cloudCover;
    private readonly int _cloudColor;
    private readonly int _cloudOffset;
    private readonly int _fogColor;
    private readonly int _fogAmount;
    private readonly int _fogFalloff;
    private readonly int _faceForward;
    private readonly int _faceRight;
    private readonly int _faceUp;

    public SkyPaintShader(string vertexSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, SkyShaderSource.Fragment);
        // On a failed compile raylib hands back its default shader, which passes the validity
        // check, so the id is compared too.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The sky shader did not compile.");
        _cameraPosition = Location("cameraPosition");
        _topColor = Location("topColor");
        _horizonColor = Location("horizonColor");
        _groundColor = Location("groundColor");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _sunCosine = Location("sunCosine");
        _sunGlow = Location("sunGlow");
        _cloudCover = Location("cloudCover");
        _cloudColor = Location("cloudColor");
        _cloudOffset = Location("cloudOffset");
        _fogColor = Location("fogColor");
        _fogAmount = Location("fogAmount");
        _fogFalloff = Location("fogFalloff");
        _faceForward = Location("faceForward");
        _faceRight = Location("faceRight");
        _faceUp = Location("faceUp");
    }

    public Shader Shader { get; }

    /// <summary>The sky's look, and where its clouds have drifted to at <paramref name="realTime"/>.</summary>
    public void SetLook(in SkyLook look, double realTime)
    {
        Vec3(_topColor, look.TopColor.ToVector3());
        Vec3(_horizonColor, look.HorizonColor.ToVector3());
        Vec3(_groundColor, look.GroundColor.ToVector3());
        Vec3(_sunDirection, look.SunDirection);
        Vec3(_sunColor, look.SunColor.ToVector3());
        // SunSize is a diameter in degrees, halved and turned to radians: 30, the largest, gives a
        // 15 degree radius and a cosine of about 0.966.
        var radius = Math.Clamp(look.SunSize, 0f, 30f) * 0.5f * MathF.PI / 180f;
        Float(_sunCosine, radius > 0f ? MathF.Cos(radius) : 1f);
        Float(_sunGlow, Math.Clamp(look.SunGlow, 0f, 1f));
        Float(_cloudCover, Math.Clamp(look.CloudCover, 0f, 1f));
        Vec3(_cloudColor, look.CloudColor.ToVector3());
        // The remainder is taken in double before the cast, so a long running time doesn't cost
        // the float its fine steps: 60000 s at speed 0.02 is 1200, which wraps to 200.
        var drift = (float)(realTime * look.CloudSpeed % 1000.0);
        // Each seed shifts the cloud pattern by a fixed amount under 500: seed 20 gives 742.6,
        // which wraps to 242.6.
        var seedOffset = look.Seed * 37.13f % 500f;
        // The drift runs along (1, 0.35), whose length, 1.0595, SkyCubeSchedule.DriftLength
        // repeats to time its repaints; change them together.
        Raylib.SetShaderValue(
            Shader,
            _cloudOffset,
            new Vector2(seedOffset + drift, seedOffset * 0.61f + drift * 0.35f),
            ShaderUniformDataType.Vec2
        );
        Vec3(_fogColor, look.FogColor.ToVector3());
        // SkyLook.Of has already derived amount and falloff through SkyPainter.HorizonFog, so they
        // go in as they are.
        Float(_fogAmount, look.FogAmount);
        Float(_fogFalloff, look.FogFalloff);
    }

    public void SetEye(Vector3 eye) => Vec3(_cameraPosition, eye);

    /// <summary>
    /// Takes effect at once, even for vertices still queued in raylib's batch, so flush the batch
    /// before switching faces, as SkyCubeMap.PaintRows does.
    /// </summary>
    public void SetFace(in SkyCubeFace face)
    {
        Vec3(_faceForward, face.Forward);
        Vec3(_faceRight, face.Right);
        Vec3(_faceUp, face.Up);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Vec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void Float(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
