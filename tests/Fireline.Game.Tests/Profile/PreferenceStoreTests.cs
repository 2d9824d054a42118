/*
 * Checks that PreferenceStore.Add puts the sum of the stored counter and the added amount back
 * under the same key, held within the int range. The store lives in memory, SetInt prepares it and
 * GetInt reads the result.
 */
using Fireline.Engine.Storage;
using Fireline.Game.Profile;

namespace Fireline.Game.Tests.Profile;

public class PreferenceStoreTests
{
    /// <summary>
    /// In plain int arithmetic int.MaxValue - 10 plus 50 would wrap to a negative number.
    /// </summary>
    [Theory]
    // stored, added, expected
    [InlineData(10, 5, 15)]
    [InlineData(3, -5, -2)]
    [InlineData(int.MaxValue - 50, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 50, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, -15, int.MaxValue - 15)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue, -1)]
    public void A_counter_adds_exactly_and_stops_at_the_end_of_the_32_bit_range_instead_of_wrapping(int stored, int added, int expected)
    {
        var prefs = new PreferenceStore(new MemoryKeyValueStore());
        prefs.SetInt(PrefKeys.Energy, stored);

        prefs.Add(PrefKeys.Energy, added);

        Assert.Equal(expected, prefs.GetInt(PrefKeys.Energy));
    }

    [Fact]
    public void A_missing_counter_counts_from_zero()
    {
        var prefs = new PreferenceStore(new MemoryKeyValueStore());
        // An unset key counts as 0, and counters may go below zero.
        prefs.Add(PrefKeys.Grenade, -1);
        Assert.Equal(-1, prefs.GetInt(PrefKeys.Grenade));
    }
}
