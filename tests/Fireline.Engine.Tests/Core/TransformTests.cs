using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void A_pitched_child_of_a_turned_parent_looks_where_its_matrix_says()
    {
        var host = new TestRuntime();
        Transform child = null!;
        host.Load(
            "S",
            scene =>
            {
                var body = scene.CreateObject("Body");
                body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                child = scene.CreateObject("Head", body).Transform;
                child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);
            }
        );
        var fromMatrix = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, child.WorldMatrix));
        Assert.True(Vector3.Distance(fromMatrix, child.Forward) < 1e-4f, $"{fromMatrix} vs {child.Forward}");
        // Turned left a quarter and pitched up: looking along -X and upwards.
        Assert.True(child.Forward.X < -0.6f && child.Forward.Y > 0.6f);

        var wanted = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 0f);
        child.Rotation = wanted;
        Assert.True(MathF.Abs(Quaternion.Dot(child.Rotation, wanted)) > 0.9999f);
    }

    [Fact]
    public void A_value_that_is_not_a_finite_number_never_enters_and_is_reported_once()
    {
        var host = new TestRuntime();
        Transform transform = null!;
        host.Load("S", scene => transform = scene.CreateObject("Camera").Transform);
        transform.LocalPosition = new Vector3(1, 2, 3);
        transform.LocalPosition = new Vector3(float.NaN, 0, 0);
        transform.LocalRotation = new Quaternion(float.PositiveInfinity, 0, 0, 1);
        transform.LocalScale = new Vector3(1, float.NegativeInfinity, 1);
        // A world position through a parent that cannot be inverted comes out as NaN too.
        transform.Position = new Vector3(float.NaN);
        Assert.Equal(
            (new Vector3(1, 2, 3), Quaternion.Identity, Vector3.One),
            (transform.LocalPosition, transform.LocalRotation, transform.LocalScale)
        );
        Assert.Single(
            host.Lines.Lines,
            line => line.Contains("Camera", StringComparison.Ordinal) && line.Contains("finite", StringComparison.Ordinal)
        );
    }
}
