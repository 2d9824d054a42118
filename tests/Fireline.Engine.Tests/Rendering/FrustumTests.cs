/*
 * Checks frustum culling with one shared view, built once from a perspective matrix. Boxes and
 * points go through its intersection and containment tests, covering visible, straddling and
 * rejected cases.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class FrustumTests
{
    // A camera at the origin looking down −Z, 90° across, 0.1 to 100 m.
    private static readonly Frustum View = Frustum.FromViewProjection(
        Camera.Perspective(Camera.HorizontalToVertical(90f, Camera.Aspect), Camera.Aspect, 0.1f, 100f)
    );

    /// <summary>
    /// At 90° the view is as wide to each side as it is deep, so at 10 m the side plane stands at x
    /// = 10. A 1 m box at x = 10.5 starts at 10 and still shows. The 100 m box reaches from z = -20
    /// to 80, so it surrounds the camera.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 1f, true)]
    [InlineData(0f, 0f, 10f, 1f, false)]
    [InlineData(0f, 0f, -150f, 1f, false)]
    [InlineData(0f, 0f, -99.5f, 1f, true)]
    [InlineData(30f, 0f, -10f, 1f, false)]
    [InlineData(10.5f, 0f, -10f, 1f, true)]
    [InlineData(0f, 12f, -10f, 1f, false)]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, 0.5f, 0.9f, false)]
    [InlineData(0f, 0f, 30f, 100f, true)]
    public void A_box_is_drawn_unless_wholly_outside_one_side(float x, float y, float z, float size, bool visible)
    {
        var box = Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(size));

        Assert.Equal(visible, View.Intersects(box));
    }

    [Fact]
    public void Planes_point_inwards_and_hold_the_view_axis()
    {
        Assert.True(View.Contains(new Vector3(0f, 0f, -1f)));
        Assert.False(View.Contains(new Vector3(0f, 0f, -0.05f)));
        Assert.False(View.Intersects(Bounds.Empty));
        for (var i = 0; i < 6; i++)
            Assert.Equal(1f, View[i].Normal.Length(), 4);
    }
}
