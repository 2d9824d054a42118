using Fireline.Desktop.Hosting;

namespace Fireline.Desktop.Tests.Hosting;

public sealed class ShownFrameTimeTests
{
    // Each frame: the window's measure of the last frame, and whether this frame's picture reached the screen.
    public static TheoryData<float[], bool[], float[]> Frames =>
        new()
        {
            // A first frame of a third of a second (fonts, uploads): none of it is stepped.
            { [0f, 0.1f, 0.016f, 0.016f], [true, true, true, true], [0f, 0f, 0.016f, 0.016f] },
            // Frames that never reached the screen step nothing, nor the one after the first that did.
            { [0f, 0.05f, 0.1f, 0.02f, 0.001f], [false, false, true, true, true], [0f, 0f, 0f, 0f, 0.001f] },
            // From then on every measure is stepped as it is, long or short.
            { [0f, 0.1f, 0.1f, 0.004f, 0.1f], [true, true, true, true, true], [0f, 0f, 0.1f, 0.004f, 0.1f] },
        };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Steps_only_time_since_the_first_picture_was_on_screen(float[] measured, bool[] presented, float[] stepped)
    {
        var time = new ShownFrameTime();
        var steps = new float[measured.Length];
        for (var frame = 0; frame < measured.Length; frame++)
        {
            steps[frame] = time.Next(measured[frame]);
            if (presented[frame])
                time.Presented();
        }
        Assert.Equal(stepped, steps);
    }
}
