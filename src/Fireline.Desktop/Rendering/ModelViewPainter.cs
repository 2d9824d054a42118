using Fireline.Desktop.Window;
using Fireline.Engine.Logging;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Raylib_cs;
using Material = Fireline.Engine.Rendering.Material;
using Rect = Fireline.Engine.Ui.Rect;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="UiModelView"/> straight into the frame, in the middle of the interface's
/// drawing: the 2D batch so far is flushed, then the model goes through the world's surface shader
/// into a viewport and scissor the size of the node, over a depth cleared only there. No render
/// texture: a software rasteriser pays for the node's pixels only, and only while it shows.
/// </summary>
internal sealed class ModelViewPainter : IDisposable
{
    private const int MaxReportedFailures = 3;

    private readonly EngineLog _log;
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureCache _textures = new(TextureWrap.Repeat);
    private readonly FrameLighting _lighting = new();
    private readonly RenderSettings _settings = new() { Fog = false };
    private readonly Material _plain = new("ModelView");
    private readonly LitShader? _lit;
    private int _failures;

    public ModelViewPainter(EngineLog log)
    {
        _log = log;
        _lighting.Studio();
        try
        {
            _lit = new LitShader();
        }
        catch (InvalidOperationException exception)
        {
            _log.Error($"Models in the menus are switched off: {exception.Message}");
        }
    }

    public void BeginFrame()
    {
        _meshes.BeginFrame();
        _textures.BeginFrame();
    }

    /// <summary>Draws the node's model into <paramref name="box"/>, in window pixels from the top left.</summary>
    public void Draw(UiModelView view, Rect box, int windowWidth, int windowHeight)
    {
        if (_lit is null || view.Mesh is not { TriangleCount: > 0 } mesh)
            return;
        var left = (int)MathF.Round(box.X);
        var top = (int)MathF.Round(box.Y);
        var width = (int)MathF.Round(box.Right) - left;
        var height = (int)MathF.Round(box.Bottom) - top;
        if (width <= 0 || height <= 0)
            return;
        // GL counts rows from the bottom of the window.
        var bottom = windowHeight - top - height;
        var aspect = width / (float)height;
        var material = view.Material ?? _plain;
        Rlgl.DrawRenderBatchActive();
        // Only the projection goes on the stack: pushing the model-view would turn rlgl's view
        // into a per-vertex transform instead. The interface's model-view is the identity.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        try
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(left, bottom, width, height);
            Rlgl.Viewport(left, bottom, width, height);
            ClearDepth();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view.ProjectionMatrix(aspect).ToRaylib());
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view.ViewMatrix(aspect).ToRaylib());
            Rlgl.EnableDepthTest();
            _lit.SetFrame(_lighting, _settings, view.EyePosition(aspect));
            Texture2D? texture = material.Texture is { } sprite ? _textures.Get(sprite) : null;
            _lit.Draw(_meshes.Get(mesh), material, texture, view.ModelMatrix);
            Rlgl.DrawRenderBatchActive();
        }
        catch (Exception exception)
        {
            if (_failures++ < MaxReportedFailures)
                _log.Error($"A model in the menus failed to draw: {exception}");
        }
        finally
        {
            Raylib.EndShaderMode();
            Rlgl.DisableDepthTest();
            Rlgl.DisableScissorTest();
            Rlgl.Viewport(0, 0, windowWidth, windowHeight);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }

    public void Dispose()
    {
        _lit?.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }

    // raylib clears colour and depth together; with colour writes masked off only depth goes, and
    // the scissor keeps it to the node.
    private static void ClearDepth()
    {
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
