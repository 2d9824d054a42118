/*
 * Checks that reading a reticle from the list paints it on demand and keeps it, using the painted
 * count to tell a new painting from a repeat.
 */
using Fireline.Content.Art;

namespace Fireline.Content.Tests.Art;

public sealed class HudArtTests
{
    [Fact]
    public void A_reticle_is_painted_the_first_time_it_is_asked_for_and_the_same_picture_is_given_after()
    {
        var art = new HudArt();
        Assert.Equal(0, art.PaintedReticles);

        var eight = art.Reticles[2];

        Assert.Equal(1, art.PaintedReticles);
        Assert.Same(eight, art.Reticles[2]);
        Assert.Equal("Reticle8", eight.Name);
        // Walking the list paints the four not yet read; index 2 is reused.
        Assert.Equal(["Reticle6", "Reticle7", "Reticle8", "Reticle9", "Reticle10"], art.Reticles.Select(r => r.Name));
        Assert.Equal(HudArt.ReticleCount, art.PaintedReticles);
        Assert.Equal(5, art.Reticles.Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => art.Reticles[5]);
    }
}
