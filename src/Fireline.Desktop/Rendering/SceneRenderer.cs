using System.Numerics;
using Fireline.Desktop.Window;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Rendering;
using Raylib_cs;
using Color = Fireline.Engine.Rendering.Color;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Draws the 3D world over the whole window, whatever its shape, before the interface:
/// every enabled camera in depth order, each clearing as it asks, painting the sky, then the solid
/// meshes nearest first, the see-through ones farthest first, and the effects. Meshes and textures
/// go to the card once and stay while the scene uses them. Nothing is allocated per frame once the
/// scene has been drawn, and a failure is logged, not thrown, so the game goes on.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int MaxReportedFailures = 3;

    // A software renderer paints a picture only once it is handed over, so its pixel threads sit
    // idle while the frame's thread submits the world. Handed over in thirds, the nearest third is
    // being painted while the rest is submitted, and less is left to wait for at the end.
    private const int SoftwareHandOvers = 3;

    // The stretch of the view over the window only reads the view; the default shader would also
    // multiply by two colours, work a software renderer does for every pixel of the window.
    private const string StretchFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private readonly UiScaler _scaler;
    private readonly EngineLog _log;
    private readonly GpuMeshCache _meshes = new();

    private readonly TextureCache _textures;
    private readonly RenderQueue _queue = new();
    private readonly FrameLighting _lighting = new();
    private readonly List<Camera> _cameras = new();
    private readonly Matrix4x4[] _boneMatrices = new Matrix4x4[LitShaderSource.MaxBones];
    private readonly LitShader? _lit;
    private readonly SkyPainter? _sky;
    private readonly EffectsPainter? _effects;
    private readonly int _handOvers;
    private readonly Shader _stretch;
    private int _failures;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private int _viewWidth;
    private int _viewHeight;

    public SceneRenderer(UiScaler scaler, EngineLog log)
    {
        _scaler = scaler;
        _log = log;
        // Software rasterisers filter at an angle about eight times slower than plain trilinear, so
        // they are spared it, and read one mipmap level instead of blending two.
        var software = GraphicsDriver.IsSoftware();
        _textures = new TextureCache(TextureWrap.Repeat, software ? 1 : 8, software ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        _handOvers = software ? SoftwareHandOvers : 1;
        _stretch = Raylib.LoadShaderFromMemory(null, StretchFragmentShader);
        try
        {
            _lit = new LitShader();
            _sky = new SkyPainter();
            _effects = new EffectsPainter();
        }
        catch (InvalidOperationException exception)
        {
            _log.Error($"The 3D view is switched off: {exception.Message}");
            _lit?.Dispose();
            _sky?.Dispose();
            _lit = null;
            _sky = null;
            _effects = null;
        }
    }

    /// <summary>Draw calls of the last frame's meshes, for the benchmark and the gallery.</summary>
    public int LastDrawCalls { get; private set; }

    public int LastCulled { get; private set; }

    /// <summary>Triangles of the last frame's meshes.</summary>
    public int LastTriangles { get; private set; }

    /// <summary>
    /// Fraction of the window's width and height the 3D view is drawn at (0.5 to 1), then stretched
    /// over the window; the interface keeps the window's own pixels. A software renderer's time
    /// goes with the pixels it fills, so three quarters a side saves it nearly half.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = Math.Clamp(value, 0.5f, 1f);
    }

    private float _renderScale = 1f;

    /// <summary>Draws what the enabled cameras see; false when there was none (or no 3D view), so nothing covers the window.</summary>
    public bool Draw(Runtime runtime)
    {
        LastDrawCalls = 0;
        LastCulled = 0;
        LastTriangles = 0;
        if (_lit is null || _sky is null || _effects is null)
            return false;
        _meshes.BeginFrame();
        _textures.BeginFrame();
        var registry = runtime.Renderers;
        registry.GetCamerasInDrawOrder(_cameras);
        if (_cameras.Count == 0)
            return false;
        var scaled = BeginView();
        try
        {
            Prepare(registry);
            Begin();
            for (var i = 0; i < _cameras.Count; i++)
                DrawCamera(runtime, _cameras[i], first: i == 0);
        }
        catch (Exception exception)
        {
            if (_failures++ < MaxReportedFailures)
                _log.Error($"The 3D view failed to draw: {exception}");
        }
        finally
        {
            End();
            if (scaled)
                StretchViewOverWindow();
        }
        return true;
    }

    // The view's size for this frame; below the window's, the cameras draw into a texture of that size.
    private bool BeginView()
    {
        var width = _scaler.WindowWidth;
        var height = _scaler.WindowHeight;
        if (_renderScale >= 0.999f)
        {
            _viewWidth = width;
            _viewHeight = height;
            return false;
        }
        _viewWidth = Math.Max(1, (int)MathF.Round(width * _renderScale));
        _viewHeight = Math.Max(1, (int)MathF.Round(height * _renderScale));
        if (!_hasTarget || _target.Texture.Width != _viewWidth || _target.Texture.Height != _viewHeight)
        {
            if (_hasTarget)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(_viewWidth, _viewHeight);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    // Opaque, whatever alpha the transparent effects left in the texture.
    private void StretchViewOverWindow()
    {
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_stretch);
        Raylib.DrawTexturePro(
            _target.Texture,
            new Rectangle(0, 0, _viewWidth, -_viewHeight),
            new Rectangle(0, 0, _scaler.WindowWidth, _scaler.WindowHeight),
            Vector2.Zero,
            0f,
            Raylib_cs.Color.White
        );
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Takes the world's meshes and textures off the card and forgets the last frame's draws, for a scene without a world; they come back when drawn.</summary>
    public void UnloadWorld()
    {
        // The last frame's cameras and draws lead to the whole scene that drew them.
        _cameras.Clear();
        _queue.Clear();
        _meshes.UnloadAll();
        _textures.UnloadAll();
        // The view's own picture too: some 4 MB at 1280x720, made again by the next world's first frame.
        if (_hasTarget)
            Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }

    public void Dispose()
    {
        if (_hasTarget)
            Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        _effects?.Dispose();
        _sky?.Dispose();
        _lit?.Dispose();
        Raylib.UnloadShader(_stretch);
        _meshes.Dispose();
        _textures.Dispose();
    }

    // Everything the scene's renderers use is put on the card now, culled or not, so turning round
    // never waits for an upload, and nothing the scene still holds is unloaded as unused.
    private void Prepare(RenderRegistry registry)
    {
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is { TriangleCount: > 0 } mesh)
                _meshes.Get(mesh);
            if (renderer.Distant is { } details)
            {
                foreach (var detail in details)
                    _meshes.Get(detail.Mesh);
            }
            if (renderer.Material?.Texture is { } texture)
                _textures.Get(texture);
        }
    }

    private void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        // The cameras' pictures have the window's shape (the host gives it to the runtime).
        Rlgl.Viewport(0, 0, _viewWidth, _viewHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
    }

    private void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, _viewWidth, _viewHeight);
    }

    private void DrawCamera(Runtime runtime, Camera camera, bool first)
    {
        var settings = runtime.Render;
        var sky = settings.Skybox;
        var skyShows = camera.Clear == CameraClear.Skybox && sky is not null;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(camera.ProjectionMatrix.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(camera.ViewMatrix.ToRaylib());
        Clear(camera, sky is not null, first);
        Rlgl.EnableDepthTest();

        var registry = runtime.Renderers;
        _queue.Build(registry, camera);
        LastCulled += _queue.CulledCount;
        _lighting.Gather(registry, settings, camera.Position);
        _lit!.SetFrame(_lighting, settings, camera.Position);
        DrawOpaque(_queue.Opaque);
        // The sky after the opaque world: its costly clouds are worked out only where they show.
        if (skyShows)
            _sky!.Draw(sky!, settings, camera, runtime.Time.RealtimeSinceStartup);
        var transparent = _queue.Transparent;
        if (transparent.Length > 0)
        {
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent.Length; i++)
                DrawItem(transparent[i]);
            Rlgl.EnableDepthMask();
        }
        _effects!.Draw(registry, settings, camera, _textures, _viewHeight);
        Rlgl.DrawRenderBatchActive();
    }

    // Nearest first, handed over to the renderer in parts of about equal triangles.
    private void DrawOpaque(ReadOnlySpan<RenderItem> opaque)
    {
        var total = 0;
        for (var i = 0; i < opaque.Length; i++)
            total += opaque[i].Mesh.TriangleCount;
        var part = Math.Max(1, total / _handOvers);
        var drawn = 0;
        var handOverAt = part;
        for (var i = 0; i < opaque.Length; i++)
        {
            DrawItem(opaque[i]);
            drawn += opaque[i].Mesh.TriangleCount;
            if (drawn >= handOverAt && i < opaque.Length - 1)
            {
                handOverAt += part;
                GraphicsDriver.Flush();
            }
        }
    }

    private void DrawItem(in RenderItem item)
    {
        var gpu = _meshes.Get(item.Mesh);
        Texture2D? texture = item.Material.Texture is { } sprite ? _textures.Get(sprite) : null;
        _lit!.UseLamps(_lighting.LampsReach(item.Bounds));
        if (item.Renderer.IsJointed)
            _lit!.DrawJointed(gpu, item.Material, texture, BoneMatrices(item.Renderer.Bones!, item.Mesh.BoneCount));
        else
            _lit!.Draw(gpu, item.Material, texture, item.World);
        LastDrawCalls += gpu.PartCount;
        LastTriangles += item.Mesh.TriangleCount;
    }

    // A bone the figure lacks stays at the world's origin rather than reading past the array.
    private ReadOnlySpan<Matrix4x4> BoneMatrices(Fireline.Engine.Core.Transform[] bones, int count)
    {
        count = Math.Min(count, _boneMatrices.Length);
        for (var i = 0; i < count; i++)
            _boneMatrices[i] = i < bones.Length ? bones[i].WorldMatrix.ToRaylib() : Matrix4x4.Identity;
        return _boneMatrices.AsSpan(0, count);
    }

    // Nothing is cleared before the frame's first camera, so one that keeps the colour there keeps
    // its own background instead of the last frame's picture.
    private static void Clear(Camera camera, bool hasSky, bool first)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        var clear = first && camera.Clear is CameraClear.DepthOnly or CameraClear.Nothing ? CameraClear.SolidColor : camera.Clear;
        switch (clear)
        {
            case CameraClear.Skybox when hasSky:
                // The sky covers every pixel; only depth needs forgetting.
                ClearDepth();
                break;
            case CameraClear.Skybox:
            case CameraClear.SolidColor:
                ClearColor(camera.Background);
                break;
            case CameraClear.DepthOnly:
                ClearDepth();
                break;
            case CameraClear.Nothing:
                break;
        }
    }

    private static void ClearColor(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    // raylib clears colour and depth together; with colour writes masked off only depth goes.
    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
