using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the world. Its clouds and glow cost a software renderer dearly per pixel,
/// and the sky depends on the direction alone, so it is painted into a cube map (<see cref="Paint"/>)
/// and the pixels the world leaves open read it by direction (<see cref="Draw"/>). The cube is
/// painted whole when the sky changes (the faces a view sees at once, the others a face a frame),
/// and otherwise only its drifting clouds are repainted, a band at a time, fast enough that their
/// steps stay under half a pixel. A view zoomed in past the cube's sharpness (a scope) has the sky
/// painted for it at half its size into a picture of its own, as does every view should the cube
/// map be refused. How far the fog climbs the sky follows the fog's density, so a white-out
/// swallows the horizon and a light haze only softens it.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    // Roughly how far away the edge of a level is: the fog at that distance is what the horizon shows.
    private const float HorizonDistance = 220f;

    private readonly SkyPaintShader _boxPainter;
    private readonly SkyPaintShader _facePainter;
    private readonly Shader _sampled;
    private readonly int _sampledViewSize;
    private readonly int _sampledSaturation;
    private readonly Shader _cubeSampled;
    private readonly int _cubeSampledEye;
    private readonly int _cubeSampledSaturation;
    private SkyCubeMap? _cube;
    private bool _cubeRefused;
    private SkyLook _cubeLook;
    private int _cubeViewHeight;
    private double _lastFrameTime = double.NaN;
    private bool _drawFromCube;
    private RenderTexture2D _picture;
    private bool _hasPicture;

    public SkyPainter()
    {
        _boxPainter = new SkyPaintShader(SkyShaderSource.Vertex);
        try
        {
            _facePainter = new SkyPaintShader(SkyShaderSource.FaceVertex);
        }
        catch (InvalidOperationException)
        {
            _boxPainter.Dispose();
            throw;
        }
        _sampled = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.SampledFragment);
        _cubeSampled = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.CubeSampledFragment);
        if (!IsCompiled(_sampled) || !IsCompiled(_cubeSampled))
        {
            Raylib.UnloadShader(_cubeSampled);
            Raylib.UnloadShader(_sampled);
            _facePainter.Dispose();
            _boxPainter.Dispose();
            throw new InvalidOperationException("The sky's sampling shader did not compile.");
        }
        _sampledViewSize = Raylib.GetShaderLocation(_sampled, "viewSize");
        _sampledSaturation = Raylib.GetShaderLocation(_sampled, "saturation");
        _cubeSampledEye = Raylib.GetShaderLocation(_cubeSampled, "cameraPosition");
        _cubeSampledSaturation = Raylib.GetShaderLocation(_cubeSampled, "saturation");
        Raylib.SetShaderValue(
            _cubeSampled,
            Raylib.GetShaderLocation(_cubeSampled, "skyCube"),
            SkyCubeMap.TextureUnit,
            ShaderUniformDataType.Int
        );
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
    /// Brings the sky up to date for this camera before the world is drawn, with the camera's
    /// matrices already loaded; afterwards the caller's own target (<paramref name="targetFramebuffer"/>,
    /// 0 for the window) and viewport are bound again.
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
        // A second camera in the same frame sees the same moment of the sky.
        var newFrame = realTime != _lastFrameTime;
        _lastFrameTime = realTime;
        var look = SkyLook.Of(sky, settings);
        var fieldOfView = camera.ViewFieldOfView;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var cube = CubeFor(look, realTime, viewHeight, fieldOfView);
        _drawFromCube = cube is not null && SkyCubeSchedule.Serves(cube.Size, viewHeight, fieldOfView);
        if (cube is not null)
            BringCubeUpToDate(cube, look, camera, realTime, newFrame, viewHeight, fieldOfView);
        if (!_drawFromCube)
            PaintPicture(look, camera, realTime, viewWidth, viewHeight);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (targetFramebuffer == 0)
            Rlgl.DisableFramebuffer();
        else
            Rlgl.EnableFramebuffer(targetFramebuffer);
        Rlgl.Viewport(0, 0, viewWidth, viewHeight);
    }

    /// <summary>Lays the sky into the pixels the opaque world left open.</summary>
    public void Draw(Camera camera, RenderSettings settings, int viewWidth, int viewHeight)
    {
        if (_drawFromCube && _cube is not null)
        {
            Raylib.SetShaderValue(_cubeSampled, _cubeSampledEye, camera.Position, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_cubeSampled, _cubeSampledSaturation, settings.Saturation, ShaderUniformDataType.Float);
            _cube.Bind();
            DrawBox(_cubeSampled, camera, 0);
            _cube.Unbind();
            return;
        }
        if (!_hasPicture)
            return;
        Raylib.SetShaderValue(_sampled, _sampledViewSize, new Vector2(viewWidth, viewHeight), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_sampled, _sampledSaturation, settings.Saturation, ShaderUniformDataType.Float);
        DrawBox(_sampled, camera, _picture.Texture.Id);
    }

    public void Dispose()
    {
        _cube?.Dispose();
        _cube = null;
        if (_hasPicture)
            Raylib.UnloadRenderTexture(_picture);
        _hasPicture = false;
        Raylib.UnloadShader(_cubeSampled);
        Raylib.UnloadShader(_sampled);
        _facePainter.Dispose();
        _boxPainter.Dispose();
    }

    // A new look or a new view size starts a fresh cube at the size this view wants; a zoom alone
    // does not, so a scope's moment leaves the cube as the rest of the level wants it.
    private SkyCubeMap? CubeFor(in SkyLook look, double realTime, int viewHeight, float fieldOfView)
    {
        if (_cubeRefused)
            return null;
        var fresh = _cube is null || look != _cubeLook || viewHeight != _cubeViewHeight;
        if (!fresh)
            return _cube;
        var size = SkyCubeSchedule.FaceSize(viewHeight, fieldOfView);
        if (_cube is null || _cube.Size != size)
        {
            _cube?.Dispose();
            _cube = null;
            try
            {
                _cube = new SkyCubeMap(size);
            }
            catch (InvalidOperationException)
            {
                // A driver without cube maps to draw into still has the sky, painted every frame.
                _cubeRefused = true;
                return null;
            }
        }
        _cube.MarkAllStale(realTime, RoundSeconds(look, _cube, viewHeight, fieldOfView));
        _cubeLook = look;
        _cubeViewHeight = viewHeight;
        return _cube;
    }

    private void BringCubeUpToDate(
        SkyCubeMap cube,
        in SkyLook look,
        Camera camera,
        double realTime,
        bool newFrame,
        int viewHeight,
        float fieldOfView
    )
    {
        _facePainter.SetLook(look, realTime);
        // Whatever this view sees of a fresh sky is painted before it is shown: no face of the old
        // one shows for a frame. The rest follow a face a frame, so the first frame waits for little.
        if (_drawFromCube && cube.AnyStale)
        {
            var viewProjection = camera.ViewProjectionMatrix;
            for (var face = 0; face < SkyCubeFace.Count; face++)
            {
                if (cube.IsStale(face) && SkyCubeFace.Get(face).IsSeen(viewProjection))
                    cube.PaintFace(_facePainter, face);
            }
        }
        if (!newFrame)
            return;
        if (cube.AnyStale)
        {
            for (var face = 0; face < SkyCubeFace.Count; face++)
            {
                if (cube.IsStale(face))
                {
                    cube.PaintFace(_facePainter, face);
                    break;
                }
            }
            return;
        }
        if (look.Drifts)
            cube.RepaintDrifted(_facePainter, realTime, RoundSeconds(look, cube, viewHeight, fieldOfView));
    }

    // A view sharper than the cube sees its clouds move no more finely than the cube's texels.
    private static double RoundSeconds(in SkyLook look, SkyCubeMap cube, int viewHeight, float fieldOfView)
    {
        if (!look.Drifts)
            return double.PositiveInfinity;
        var pixelsPerRadian = MathF.Min(
            SkyCubeSchedule.PixelsPerRadian(viewHeight, fieldOfView),
            cube.Size * SkyCubeSchedule.SharpnessTolerance
        );
        return SkyCubeSchedule.RoundSeconds(look.CloudSpeed, pixelsPerRadian);
    }

    // The sky straight into a picture at half the view's width and height, for a view the cube
    // cannot serve.
    private void PaintPicture(in SkyLook look, Camera camera, double realTime, int viewWidth, int viewHeight)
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
        _boxPainter.SetLook(look, realTime);
        _boxPainter.SetEye(camera.Position);
        Raylib.BeginShaderMode(_boxPainter.Shader);
        Box(camera.Position, BoxHalfSize(camera));
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    private static void DrawBox(Shader shader, Camera camera, uint texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(texture);
        Box(camera.Position, BoxHalfSize(camera));
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private static bool IsCompiled(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    private static float BoxHalfSize(Camera camera) => Math.Clamp(camera.NearClip * 10f, 0.5f, camera.FarClip * 0.25f);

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
}
