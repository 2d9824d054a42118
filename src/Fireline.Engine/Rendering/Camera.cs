using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Rendering;

/// <summary>
/// A view of the world from its object, looking along the object's forward (−Z) direction. The
/// picture fills the window, whatever its shape (<see cref="RenderSettings.ViewAspect"/>). The field
/// of view is given for the design screen's 16:9 shape: a wider window keeps the vertical view and
/// sees more at the sides, a taller one keeps the horizontal view and sees more above and below.
/// Screen points are in design units: 1280 by 720, origin top-left, like the interface, and the
/// design screen is the 16:9 middle of the view, so a point or ray in design units is the same on
/// every window. Enabled cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The shape the field of view is given for: the design screen's 16:9.</summary>
    public const float Aspect = RenderSettings.DesignAspect;

    private float _fieldOfView = 60f;
    private float _nearClip = 0.1f;
    private float _farClip = 1000f;

    /// <summary>Vertical field of view in degrees at the 16:9 shape, 1 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    /// <summary>Horizontal field of view in degrees at the 16:9 picture shape; the player's setting is this one.</summary>
    public float HorizontalFieldOfView
    {
        get => VerticalToHorizontal(_fieldOfView, Aspect);
        set => FieldOfView = HorizontalToVertical(value, Aspect);
    }

    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = float.IsFinite(value) ? Math.Max(1e-4f, value) : _nearClip;
    }

    public float FarClip
    {
        get => _farClip;
        set => _farClip = float.IsFinite(value) ? Math.Max(_nearClip * 2f, value) : _farClip;
    }

    /// <summary>The camera the game aims and casts rays from. The first enabled one marked main wins.</summary>
    public bool IsMain { get; set; }

    /// <summary>Lower depths draw first; a weapon camera sits above the world camera.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws, one bit per object layer.</summary>
    public int CullingMask { get; set; } = ~0;

    public CameraClear Clear { get; set; } = CameraClear.Skybox;

    public Color Background { get; set; } = new(44, 48, 56);

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    /// <summary>World to camera space, the camera's scale ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose =
                Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(Transform.Rotation)) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Width over height of the picture as drawn: the window's.</summary>
    public float ViewAspect => GameObject is null ? Aspect : Runtime.Render.ViewAspect;

    /// <summary>
    /// The picture's own vertical field of view in degrees: <see cref="FieldOfView"/> on a window of
    /// 16:9 or wider, more on a taller one, where the 16:9 horizontal view is what is kept.
    /// </summary>
    public float ViewFieldOfView
    {
        get
        {
            var aspect = ViewAspect;
            if (aspect >= Aspect)
                return _fieldOfView;
            return 2f * MathF.Atan(MathF.Tan(_fieldOfView * MathF.PI / 360f) * Aspect / aspect) * 180f / MathF.PI;
        }
    }

    /// <summary>What the window shows: the picture of <see cref="ViewFieldOfView"/> at <see cref="ViewAspect"/>.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(ViewFieldOfView, ViewAspect, _nearClip, _farClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    // The design screen's 16:9 picture, the middle of the window's: design units map through it.
    private Matrix4x4 DesignViewProjectionMatrix => ViewMatrix * Perspective(_fieldOfView, Aspect, _nearClip, _farClip);

    public Frustum Frustum => Frustum.FromViewProjection(ViewProjectionMatrix);

    public static float VerticalToHorizontal(float verticalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(verticalDegrees * MathF.PI / 360f) * aspect) * 180f / MathF.PI;

    public static float HorizontalToVertical(float horizontalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalDegrees * MathF.PI / 360f) / aspect) * 180f / MathF.PI;

    /// <summary>
    /// A right-handed perspective projection for row vectors (v · M) looking down −Z, with clip depth
    /// from −1 at the near plane to 1 at the far plane, as OpenGL wants it.
    /// </summary>
    public static Matrix4x4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect,
            0f,
            0f,
            0f,
            0f,
            f,
            0f,
            0f,
            0f,
            0f,
            (far + near) / (near - far),
            -1f,
            0f,
            0f,
            2f * far * near / (near - far),
            0f
        );
    }

    /// <summary>
    /// Where a world point shows on the design screen: X and Y in design units from the top-left,
    /// Z its distance in front of the camera (negative behind it, where X and Y mean nothing). On a
    /// window wider or taller than 16:9, points beyond 0 to 1280 or 0 to 720 can still be in view:
    /// the interface's <see cref="Ui.UiSystem.WindowArea"/> says how far the window reaches.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), DesignViewProjectionMatrix);
        var w = clip.W;
        if (MathF.Abs(w) < 1e-12f)
            return new Vector3(UiSystem.DesignWidth / 2f, UiSystem.DesignHeight / 2f, 0f);
        var x = (clip.X / w * 0.5f + 0.5f) * UiSystem.DesignWidth;
        var y = (0.5f - clip.Y / w * 0.5f) * UiSystem.DesignHeight;
        return new Vector3(x, y, w);
    }

    /// <summary>The ray from the near plane through that design-screen point (which may lie beyond the design screen), of unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / UiSystem.DesignWidth * 2f - 1f;
        var ndcY = 1f - screen.Y / UiSystem.DesignHeight * 2f;
        if (!Matrix4x4.Invert(DesignViewProjectionMatrix, out var inverse))
            return new Ray(Position, Forward);
        var near = Unproject(new Vector4(ndcX, ndcY, -1f, 1f), inverse);
        var far = Unproject(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        var direction = far - near;
        var length = direction.Length();
        return new Ray(near, length > 0f ? direction / length : Forward);
    }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);

    private static Vector3 Unproject(Vector4 ndc, in Matrix4x4 inverse)
    {
        var point = Vector4.Transform(ndc, inverse);
        return new Vector3(point.X, point.Y, point.Z) / point.W;
    }
}
