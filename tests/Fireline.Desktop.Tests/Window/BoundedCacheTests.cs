/*
 * Checks that BoundedCache keeps to its capacity and hands each value it drops to the release
 * callback. Most tests collect released values in a list and compare that with what should have
 * gone; the font test counts live entries instead, under the capacity and size range that
 * FontLibrary really uses.
 */
using Fireline.Desktop.Window;

namespace Fireline.Desktop.Tests.Window;

public sealed class BoundedCacheTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _released = new();

    [Fact]
    public void Lets_go_of_the_least_recently_used_entry_when_full()
    {
        var cache = new BoundedCache<int, string>(3, _released.Add);
        cache.Add(1, "one");
        cache.Add(2, "two");
        cache.Add(3, "three");
        // Reading counts as use: it moves 1 ahead of 2, which becomes the oldest entry and the one
        // to go.
        Assert.True(cache.TryGet(1, out _));

        cache.Add(4, "four");

        Assert.Equal(["two"], _released);
        Assert.Equal(3, cache.Count);
        Assert.False(cache.TryGet(2, out _));
        Assert.True(cache.TryGet(1, out var one));
        Assert.Equal("one", one);
    }

    [Fact]
    public void Replacing_a_key_releases_the_old_value_without_evicting_another()
    {
        var cache = new BoundedCache<int, string>(2, _released.Add);
        cache.Add(1, "one");
        cache.Add(2, "two");

        // The cache is full, yet the key is already there, so no room has to be made and 2 must
        // stay.
        cache.Add(1, "uno");

        Assert.Equal(["one"], _released);
        Assert.True(cache.TryGet(2, out _));
        Assert.True(cache.TryGet(1, out var replaced));
        Assert.Equal("uno", replaced);
    }

    [Fact]
    public void Clear_releases_everything()
    {
        var cache = new BoundedCache<int, string>(4, _released.Add);
        cache.Add(1, "one");
        cache.Add(2, "two");

        cache.Clear();

        Assert.Equal(0, cache.Count);
        // Sorted before comparing, so the order in which Clear releases values is left open.
        Assert.Equal(["one", "two"], _released.Order());
    }

    [Fact]
    public void A_window_dragged_through_many_font_sizes_never_holds_more_faces_than_the_limit()
    {
        var live = 0;
        var most = 0;
        // The callback lowers the count for each face dropped, standing in for freeing it.
        var cache = new BoundedCache<FontKey, int>(FontLibrary.CacheCapacity, _ => live--);
        for (var pixels = FontLibrary.MinPixelSize; pixels <= FontLibrary.MaxPixelSize; pixels++)
        {
            foreach (var bold in new[] { false, true })
            {
                var key = new FontKey(bold, pixels);
                if (!cache.TryGet(key, out _))
                {
                    cache.Add(key, pixels);
                    // Counted after Add, which has by then released any evicted entry: a full
                    // cache goes down by one and back up to the limit.
                    live++;
                }
                most = Math.Max(most, live);
            }
        }

        // Equality also proves that the sweep really filled the cache; a range with fewer keys
        // would stay below the limit.
        Assert.Equal(FontLibrary.CacheCapacity, most);
        Assert.Equal(cache.Count, live);
    }

    [Fact]
    public void Needs_room_for_at_least_one_entry() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoundedCache<int, string>(0, _released.Add));
}
