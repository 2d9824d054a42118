using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Paints the sky on a small box round the eye. Its clouds and glow cost a software renderer dearly
/// per pixel and change slowly across the screen, so they are painted at half the view's width and
/// height into a picture of their own (<see cref="Paint"/>), and the pixels the world leaves open read
/// that picture (<see cref="Draw"/>). How far the fog climbs the sky follows the fog's density, so a
/// white-out swallows the horizon and a light haze only softens it.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    // Roughly how far away the edge of a level is: the fog at that distance is what the horizon shows.
    private const float HorizonDistance = 220f;

    private readonly Shader _shader;
    private readonly Shader _sampled;
    private readonly int _sampledViewSize;
    private readonly int _sampledSaturation;
    private RenderTexture2D _picture;
    private bool _hasPicture;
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

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The sky shader did not compile.");
        _cameraPosition = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _topColor = Raylib.GetShaderLocation(_shader, "topColor");
        _horizonColor = Raylib.GetShaderLocation(_shader, "horizonColor");
        _groundColor = Raylib.GetShaderLocation(_shader, "groundColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunCosine = Raylib.GetShaderLocation(_shader, "sunCosine");
        _sunGlow = Raylib.GetShaderLocation(_shader, "sunGlow");
        _cloudCover = Raylib.GetShaderLocation(_shader, "cloudCover");
        _cloudColor = Raylib.GetShaderLocation(_shader, "cloudColor");
        _cloudOffset = Raylib.GetShaderLocation(_shader, "cloudOffset");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogAmount = Raylib.GetShaderLocation(_shader, "fogAmount");
        _fogFalloff = Raylib.GetShaderLocation(_shader, "fogFalloff");
        _sampled = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.SampledFragment);
        if (!Raylib.IsShaderValid(_sampled) || _sampled.Id == Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(_shader);
            throw new InvalidOperationException("The sky's sampling shader did not compile.");
        }
        _sampledViewSize = Raylib.GetShaderLocation(_sampled, "viewSize");
        _sampledSaturation = Raylib.GetShaderLocation(_sampled, "saturation");
    }

    /// <summary>How much of the fog's colour the horizon takes, and how fast that thins going up.</summary>
    public static (float Amount, float Falloff) HorizonFog(RenderSettings settings)
    {
        if (!settings.Fog)
            return (0f, 1f);
        var amount = 1f - settings.FogVisibility(HorizonDistance);
        // Thick fog reaches high up the sky; a faint one stays a band along the horizon.
        var falloff = 3f + 24f * MathF.Exp(-settings.FogDensity * 120f);
        return (amount, falloff);
    }

    /// <summary>
    /// Paints the sky for this camera into the half-size picture, with the camera's matrices already
    /// loaded; afterwards the caller binds its own target (<paramref name="targetFramebuffer"/>, 0 for
    /// the window) and viewport again.
    /// </summary>
    public void Paint(
        SkyboxMaterial sky,
        RenderSettings settings,
        Camera camera,
        double realTime,
        int viewWidth,
        int viewHeight,
        uint targetFramebuffer
    )
    {
        var width = Math.Max(1, (viewWidth + 1) / 2);
        var height = Math.Max(1, (viewHeight + 1) / 2);
        if (!_hasPicture || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            if (_hasPicture)
                Raylib.UnloadRenderTexture(_picture);
            _picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
            _hasPicture = true;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_picture.Id);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        SetUniforms(sky, settings, camera, realTime);
        Raylib.BeginShaderMode(_shader);
        Box(camera.Position, BoxHalfSize(camera));
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (targetFramebuffer == 0)
            Rlgl.DisableFramebuffer();
        else
            Rlgl.EnableFramebuffer(targetFramebuffer);
        Rlgl.Viewport(0, 0, viewWidth, viewHeight);
    }

    /// <summary>Lays the painted sky into the pixels the opaque world left open.</summary>
    public void Draw(Camera camera, RenderSettings settings, int viewWidth, int viewHeight)
    {
        if (!_hasPicture)
            return;
        Raylib.SetShaderValue(_sampled, _sampledViewSize, new Vector2(viewWidth, viewHeight), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_sampled, _sampledSaturation, settings.Saturation, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_sampled);
        Rlgl.SetTexture(_picture.Texture.Id);
        Box(camera.Position, BoxHalfSize(camera));
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private static float BoxHalfSize(Camera camera) => Math.Clamp(camera.NearClip * 10f, 0.5f, camera.FarClip * 0.25f);

    private void SetUniforms(SkyboxMaterial sky, RenderSettings settings, Camera camera, double realTime)
    {
        var eye = camera.Position;
        Vec3(_cameraPosition, eye);
        Vec3(_topColor, sky.TopColor.ToVector3());
        Vec3(_horizonColor, sky.HorizonColor.ToVector3());
        Vec3(_groundColor, sky.GroundColor.ToVector3());
        Vec3(_sunDirection, sky.SunDirection);
        Vec3(_sunColor, sky.SunColor.ToVector3());
        var radius = Math.Clamp(sky.SunSize, 0f, 30f) * 0.5f * MathF.PI / 180f;
        Float(_sunCosine, radius > 0f ? MathF.Cos(radius) : 1f);
        Float(_sunGlow, Math.Clamp(sky.SunGlow, 0f, 1f));
        Float(_cloudCover, Math.Clamp(sky.CloudCover, 0f, 1f));
        Vec3(_cloudColor, sky.CloudColor.ToVector3());
        var drift = (float)(realTime * sky.CloudSpeed % 1000.0);
        var seedOffset = sky.Seed * 37.13f % 500f;
        Raylib.SetShaderValue(
            _shader,
            _cloudOffset,
            new Vector2(seedOffset + drift, seedOffset * 0.61f + drift * 0.35f),
            ShaderUniformDataType.Vec2
        );
        var (amount, falloff) = HorizonFog(settings);
        Vec3(_fogColor, settings.FogColor.ToVector3());
        Float(_fogAmount, amount);
        Float(_fogFalloff, falloff);
    }

    /// <summary>Lets the half-size picture go while no world is drawn; the next paint makes it again.</summary>
    public void ReleasePicture()
    {
        if (_hasPicture)
            Raylib.UnloadRenderTexture(_picture);
        _hasPicture = false;
    }

    public void Dispose()
    {
        ReleasePicture();
        Raylib.UnloadShader(_sampled);
        Raylib.UnloadShader(_shader);
    }

    private static void Box(Vector3 c, float h)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Six faces; which way each winds does not matter with culling off.
        Face(c, new Vector3(h, 0, 0), new Vector3(0, 0, h), new Vector3(0, h, 0));
        Face(c, new Vector3(-h, 0, 0), new Vector3(0, 0, h), new Vector3(0, h, 0));
        Face(c, new Vector3(0, h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h));
        Face(c, new Vector3(0, -h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h));
        Face(c, new Vector3(0, 0, h), new Vector3(h, 0, 0), new Vector3(0, h, 0));
        Face(c, new Vector3(0, 0, -h), new Vector3(h, 0, 0), new Vector3(0, h, 0));
        Rlgl.End();
    }

    private static void Face(Vector3 center, Vector3 normal, Vector3 a, Vector3 b)
    {
        Vertex(center + normal - a - b);
        Vertex(center + normal + a - b);
        Vertex(center + normal + a + b);
        Vertex(center + normal - a + b);
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private void Vec3(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private void Float(int location, float value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Float);
}
