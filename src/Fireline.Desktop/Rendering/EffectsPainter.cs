/*
 * Draws the frame's transient effects as textured quads through one shader that handles both kinds
 * of blending. Draw stores the eye, the camera axes and the pixel angle in fields, then walks the
 * registry's billboards, emitters and tracers twice, once per blend mode; the helpers read those
 * fields, so they give right results only when called from Draw. Fog travels per quad in the
 * normal's X, while the blend kind is a uniform and so holds for a whole pass. Construction
 * compiles the shader and needs a live raylib window.
 */
using System.Numerics;
using Fireline.Desktop.Window;
using Fireline.Engine.Rendering;
using Raylib_cs;
using Color = Fireline.Engine.Rendering.Color;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Billboards, particles and tracers through raylib's batch, after the solid world: depth-tested
/// but not written, blended ones first (smoke, bullet holes), then the glowing ones added on top.
/// </summary>
internal sealed class EffectsPainter : IDisposable
{
    // Thinner than this many pixels a tracer flickers in and out; far ones are widened to it.
    private const float MinTracerPixels = 1.6f;

    private readonly Shader _shader;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _additive;
    private readonly Sprite _glow = GlowSprite.Create();
    private Vector3 _eye;
    private Vector3 _right;
    private Vector3 _up;
    /// <summary>
    /// World size of one pixel per unit of distance from the eye.
    /// </summary>
    private float _pixelAngle;

    public EffectsPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(EffectShaderSource.Vertex, EffectShaderSource.Fragment);
        // raylib falls back to its default shader when compiling fails, and that one passes the
        // validity check, so the id is compared too.
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The effects shader did not compile.");
        _cameraPosition = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");
        _additive = Raylib.GetShaderLocation(_shader, "additive");
    }

    public void Draw(RenderRegistry registry, RenderSettings settings, Camera camera, TextureCache textures, float viewPixelsHigh)
    {
        if (registry.Billboards.Count == 0 && registry.Emitters.Count == 0 && registry.Tracers.Count == 0)
            return;
        _eye = camera.Position;
        _right = camera.Transform.Right;
        _up = camera.Transform.Up;
        // Dividing by 360 halves the angle and turns degrees to radians at once. With 90 degrees
        // and 1000 pixels this is 2 * 1 / 1000 = 0.002.
        _pixelAngle = 2f * MathF.Tan(camera.ViewFieldOfView * MathF.PI / 360f) / MathF.Max(1f, viewPixelsHigh);
        Raylib.SetShaderValue(_shader, _cameraPosition, _eye, ShaderUniformDataType.Vec3);
        var fog = settings.FogColor;
        Raylib.SetShaderValue(_shader, _fogColor, new Vector3(fog.R / 255f, fog.G / 255f, fog.B / 255f), ShaderUniformDataType.Vec3);
        // Zero density makes the shader's visibility exp(0) = 1, which turns fog off without
        // another uniform.
        Raylib.SetShaderValue(_shader, _fogDensity, settings.Fog ? settings.FogDensity : 0f, ShaderUniformDataType.Float);

        // Quads queued earlier are drawn with whatever state holds at the flush, so they must go
        // out before depth writes and culling change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            // Uniforms take effect at once but quads wait in the batch; without this flush the
            // blended pass would be drawn with the additive flag set.
            Rlgl.DrawRenderBatchActive();
            Raylib.SetShaderValue(_shader, _additive, additive ? 1 : 0, ShaderUniformDataType.Int);
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawBillboards(registry, camera.CullingMask, additive, textures);
            DrawParticles(registry, camera.CullingMask, additive, textures);
            DrawTracers(registry, camera.CullingMask, additive, textures);
        }
        Rlgl.SetTexture(0);
        // Leaving the shader flushes the last pass, so it must come before blending, culling and
        // depth writes are restored.
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    /// <summary>
    /// The unsigned cast makes negative layers huge, so any layer outside 0 to 31 is drawn whatever
    /// the mask. Mask 5 admits layers 0 and 2 but not 1.
    /// </summary>
    private static bool OnLayer(int mask, int layer) => (uint)layer >= 32 || (mask & (1 << layer)) != 0;

    private void DrawBillboards(RenderRegistry registry, int mask, bool additive, TextureCache textures)
    {
        var billboards = registry.Billboards;
        for (var i = 0; i < billboards.Count; i++)
        {
            var billboard = billboards[i];
            if (!billboard.Visible || billboard.Additive != additive || !OnLayer(mask, billboard.GameObject.Layer))
                continue;
            var transform = billboard.Transform;
            // Facing billboards share the camera's axes, so they lie parallel to the view plane
            // rather than turning towards the eye.
            var right = billboard.FaceCamera ? _right : transform.Right;
            var up = billboard.FaceCamera ? _up : transform.Up;
            Turn(ref right, ref up, billboard.Rotation);
            Rlgl.SetTexture(textures.Get(billboard.Sprite ?? _glow).Id);
            Rlgl.Begin(DrawMode.Quads);
            Quad(
                transform.Position,
                right * (billboard.Size.X * 0.5f),
                up * (billboard.Size.Y * 0.5f),
                billboard.Color,
                1f,
                billboard.FogAffected
            );
            Rlgl.End();
        }
    }

    private void DrawParticles(RenderRegistry registry, int mask, bool additive, TextureCache textures)
    {
        var emitters = registry.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.ParticleCount == 0 || emitter.Additive != additive || !OnLayer(mask, emitter.GameObject.Layer))
                continue;
            // Local particles follow the emitter's matrix, but only their centres do: its scale
            // and rotation leave each quad's size and angle alone.
            var local = !emitter.WorldSpace;
            var world = local ? emitter.Transform.WorldMatrix : Matrix4x4.Identity;
            Rlgl.SetTexture(textures.Get(emitter.Sprite ?? _glow).Id);
            Rlgl.Begin(DrawMode.Quads);
            var particles = emitter.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                var half = emitter.SizeOf(particle) * 0.5f;
                if (half <= 0f)
                    continue;
                var right = _right;
                var up = _up;
                Turn(ref right, ref up, particle.Rotation);
                var center = local ? Vector3.Transform(particle.Position, world) : particle.Position;
                Quad(center, right * half, up * half, emitter.ColorOf(particle), 1f, emitter.FogAffected);
            }
            Rlgl.End();
        }
    }

    private void DrawTracers(RenderRegistry registry, int mask, bool additive, TextureCache textures)
    {
        var tracers = registry.Tracers;
        var bound = false;
        for (var i = 0; i < tracers.Count; i++)
        {
            var tracer = tracers[i];
            if (tracer.Additive != additive || !OnLayer(mask, tracer.GameObject.Layer))
                continue;
            if (!tracer.TryGetSegment(out var start, out var end, out var alpha))
                continue;
            var axis = end - start;
            var toEye = _eye - (start + end) * 0.5f;
            // Perpendicular to both the streak and the line of sight, so the strip shows its full
            // width. It vanishes for a zero-length segment or one pointing straight at the eye,
            // where normalizing would give NaN.
            var side = Vector3.Cross(axis, toEye);
            if (side.LengthSquared() < 1e-12f)
                continue;
            side = Vector3.Normalize(side);
            var startHalf = HalfWidth(tracer.Width, start);
            var endHalf = HalfWidth(tracer.Width, end);
            if (!bound)
            {
                // Every tracer uses the glow, so one bind per call is enough, made only once
                // something is to be drawn.
                Rlgl.SetTexture(textures.Get(_glow).Id);
                bound = true;
            }
            var color = tracer.Color;
            var fog = tracer.FogAffected ? 1f : 0f;
            // The tail fades so a moving streak reads as a streak, not a stick.
            var tail = tracer.Speed > 0f ? 0.15f : 1f;
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Normal3f(fog, 0f, 0f);
            // V stays at 0.5 while U runs across the width, so the sprite's shading varies from
            // side to side and only alpha changes along the length.
            Vertex(start - side * startHalf, 0f, 0.5f, color, alpha * tail);
            Vertex(start + side * startHalf, 1f, 0.5f, color, alpha * tail);
            Vertex(end + side * endHalf, 1f, 0.5f, color, alpha);
            Vertex(end - side * endHalf, 0f, 0.5f, color, alpha);
            Rlgl.End();
        }
    }

    private float HalfWidth(float width, Vector3 at)
    {
        // At distance 100 with a pixel angle of 0.002, the floor is 100 * 0.002 * 1.6 = 0.32 wide,
        // so a 0.05 tracer gets a half width of 0.16.
        var minimum = Vector3.Distance(at, _eye) * _pixelAngle * MinTracerPixels;
        return MathF.Max(width, minimum) * 0.5f;
    }

    private static void Turn(ref Vector3 right, ref Vector3 up, float degrees)
    {
        if (degrees == 0f)
            return;
        var radians = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        // Kept apart because the new up still needs the old right. At 90 degrees right becomes up
        // and up becomes minus right.
        var turnedRight = right * cos + up * sin;
        up = up * cos - right * sin;
        right = turnedRight;
    }

    private static void Quad(Vector3 center, Vector3 right, Vector3 up, Color color, float alpha, bool fogged)
    {
        // The normal stays current for all four vertices. Right and up are half extents, and V is
        // 0 at the top edge.
        Rlgl.Normal3f(fogged ? 1f : 0f, 0f, 0f);
        Vertex(center - right - up, 0f, 1f, color, alpha);
        Vertex(center + right - up, 1f, 1f, color, alpha);
        Vertex(center + right + up, 1f, 0f, color, alpha);
        Vertex(center - right + up, 0f, 0f, color, alpha);
    }

    private static void Vertex(Vector3 position, float u, float v, Color color, float alpha)
    {
        // Adding 0.5 rounds, as the cast truncates: 255 * 0.15 gives 38.75, stored as 38. The
        // clamp stops 255.5 or more from overflowing the byte.
        Rlgl.Color4ub(color.R, color.G, color.B, (byte)Math.Clamp(color.A * alpha + 0.5f, 0f, 255f));
        Rlgl.TexCoord2f(u, v);
        // Emitting the position commits the vertex with the current colour and texture coordinate,
        // so it comes last.
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
