/*
 * Checks how ImagePainter.Fit places a picture of a given width-to-height ratio in a box: as large
 * as fits, centred along the side with room to spare. A ratio of 0 gives back the whole box.
 */
using Fireline.Desktop.Window;
using Fireline.Engine.Ui;

namespace Fireline.Desktop.Tests.Window;

public sealed class ImageFitTests
{
    public static TheoryData<Rect, float, Rect> Fits =>
        new()
        {
            { new Rect(0, 0, 200, 100), 1f, new Rect(50, 0, 100, 100) },
            { new Rect(10, 10, 100, 200), 1f, new Rect(10, 60, 100, 100) },
            { new Rect(0, 0, 160, 90), 16f / 9f, new Rect(0, 0, 160, 90) },
            { new Rect(0, 0, 100, 100), 0f, new Rect(0, 0, 100, 100) },
        };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Preserved_aspect_fits_inside_and_centres(Rect box, float aspect, Rect expected) =>
        Assert.Equal(expected, ImagePainter.Fit(box, aspect));
}
