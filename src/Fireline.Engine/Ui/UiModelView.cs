using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Ui;

/// <summary>
/// A 3D model shown inside the interface: <see cref="Mesh"/> with <see cref="Material"/>, lit by a
/// fixed studio light and seen through a camera of its own that frames the whole model in the
/// node's rectangle, turning about its upright axis by <see cref="TurnSpeed"/> degrees per second
/// of real time (menus turn while the game is paused too). The window draws it only while the node
/// is visible, at the node's size on screen; without a window nothing is drawn and it only turns.
/// </summary>
public sealed class UiModelView : UiNode
{
    /// <summary>Vertical field of view of the node's camera, in degrees.</summary>
    public const float FieldOfView = 30f;

    private float _yaw;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Degrees per second about the model's upright axis; 0 holds it still, negative turns the other way.</summary>
    public float TurnSpeed { get; set; } = 24f;

    /// <summary>The turn now, in degrees from 0 to 360: 0 shows the model as built, looking down its −Z.</summary>
    public float Yaw
    {
        get => _yaw;
        set => _yaw = float.IsFinite(value) ? Wrap(value) : 0f;
    }

    /// <summary>How far the camera looks down on the model, in degrees.</summary>
    public float Tilt { get; set; } = 12f;

    protected internal override void Update() => Yaw = _yaw + TurnSpeed * Time.UnscaledDeltaTime;

    /// <summary>The model turned about the centre of its bounds, which sits at the origin of the view.</summary>
    public Matrix4x4 ModelMatrix =>
        Mesh is null
            ? Matrix4x4.Identity
            : Matrix4x4.CreateTranslation(-Mesh.Bounds.Center) * Matrix4x4.CreateRotationY(_yaw * MathF.PI / 180f);

    /// <summary>Where the camera stands for a picture of that width over height.</summary>
    public Vector3 EyePosition(float aspect)
    {
        var tilt = Tilt * MathF.PI / 180f;
        return Distance(aspect) * new Vector3(0f, MathF.Sin(tilt), MathF.Cos(tilt));
    }

    public Matrix4x4 ViewMatrix(float aspect) => Matrix4x4.CreateLookAt(EyePosition(aspect), Vector3.Zero, Vector3.UnitY);

    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var distance = Distance(aspect);
        var reach = Reach();
        return Camera.Perspective(FieldOfView, SafeAspect(aspect), MathF.Max(0.01f, distance - reach * 1.5f), distance + reach * 1.5f);
    }

    // Far enough that the model fits at every turn: whatever the yaw, it stays inside an upright
    // cylinder round its centre. Sideways, the widest a circle of radius r looks from distance d is
    // r / sqrt(d² − r²), so d = r / sin(half the horizontal view); up and down, the cylinder's rim
    // nearest the camera must still fit.
    private float Distance(float aspect)
    {
        if (Mesh is null || Mesh.Bounds.IsEmpty)
            return 1f;
        var extents = Mesh.Bounds.Extents;
        var radius = MathF.Sqrt(extents.X * extents.X + extents.Z * extents.Z);
        var tilt = Tilt * MathF.PI / 180f;
        var halfHeight = extents.Y * MathF.Cos(tilt) + radius * MathF.Abs(MathF.Sin(tilt));
        var tanVertical = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var halfHorizontal = MathF.Atan(tanVertical * SafeAspect(aspect));
        // Looking down, the top of the model also comes nearer by its height times the tilt's sine.
        var lift = extents.Y * MathF.Abs(MathF.Sin(tilt));
        var sideways = lift + radius / MathF.Sin(halfHorizontal);
        var upright = lift + radius * MathF.Cos(tilt) + halfHeight / tanVertical;
        return MathF.Max(0.05f, MathF.Max(sideways, upright));
    }

    private float Reach() => Mesh is null || Mesh.Bounds.IsEmpty ? 1f : MathF.Max(0.01f, Mesh.Bounds.Extents.Length());

    private static float SafeAspect(float aspect) => float.IsFinite(aspect) && aspect > 0.01f ? aspect : 1f;

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
