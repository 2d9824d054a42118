/*
 * Fills a fresh temporary cache folder by building the menu art and the sound bank once, then
 * builds both again over the same folder and compares what was read back. The reference pictures
 * come from the shared fixture and the reference sounds from a bank built on the spot, neither of
 * them given this cache, so a fault in storing cannot sit on both sides of the comparison.
 */
using Fireline.Content.Art;
using Fireline.Content.Caching;
using Fireline.Content.Sounds;

namespace Fireline.Content.Tests.Art;

public sealed class CachedMenuArtTests(MenuArtFixture art) : IClassFixture<MenuArtFixture>, IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fireline-cached-art-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_menus_pictures_and_sounds_read_back_from_the_cache_are_the_ones_painted_and_made()
    {
        var first = AssetCache.Open(_root);
        await new MenuArt(first).Ready;
        await new SoundBank(first).Ready;
        Assert.Equal(0, first.Hits);

        var next = AssetCache.Open(_root);
        var cachedArt = new MenuArt(next);
        var cachedSounds = new SoundBank(next);
        await cachedArt.Ready;
        await cachedSounds.Ready;

        // Nothing made, and as many hits as the first run had makes, means the second run took its
        // whole set from disk.
        Assert.Equal(0, next.Made);
        Assert.Equal(first.Made, next.Hits);
        var painted = art.First.All;
        var read = cachedArt.All;
        for (var i = 0; i < painted.Count; i++)
        {
            Assert.Equal(painted[i].Name, read[i].Name);
            Assert.True(painted[i].Pixels.AsSpan().SequenceEqual(read[i].Pixels), $"{painted[i].Name} differs once read back");
        }
        var made = new SoundBank().All;
        for (var i = 0; i < made.Count; i++)
        {
            Assert.Equal((made[i].Name, made[i].SampleRate), (cachedSounds.All[i].Name, cachedSounds.All[i].SampleRate));
            Assert.True(made[i].Samples.AsSpan().SequenceEqual(cachedSounds.All[i].Samples), $"{made[i].Name} differs once read back");
        }
    }
}
