/*
 * Holds the synthesized combat and soldier sounds to a length, a loudness and quiet edges, and
 * checks that a fresh build repeats the same samples. xUnit makes one Banks for the class and
 * passes it to the constructor before each test, so the tests read the same clips and must not
 * change them. Theory rows carry names, which Clip turns back into clips.
 */
using Fireline.Content.Sounds;
using Fireline.Engine.Audio;

namespace Fireline.Content.Tests.Sounds;

public class BattleSoundsTests : IClassFixture<BattleSoundsTests.Banks>
{
    private readonly Banks _banks;

    public BattleSoundsTests(Banks banks) => _banks = banks;

    /// <summary>One of each bank, shared: synthesizing takes a moment.</summary>
    public sealed class Banks
    {
        public CombatSounds Combat { get; } = new();

        public SoldierSounds Soldier { get; } = new();
    }

    /// <summary>
    /// The numbers are the shortest and longest length allowed, in seconds. A new row needs an arm
    /// in Clip and must match the clip's own Name.
    /// </summary>
    public static TheoryData<string, double, double> ExpectedLengths =>
        new()
        {
            { "rifle_shot", 0.2, 0.4 },
            { "sniper_shot", 0.5, 0.9 },
            { "empty_click", 0.03, 0.1 },
            { "explosion", 1.2, 2 },
            { "enemy_gunshot", 0.3, 0.5 },
            { "enemy_telegraph", 0.1, 0.2 },
            { "enemy_alert", 0.3, 0.5 },
            { "enemy_death", 0.4, 0.7 },
        };

    [Theory]
    [MemberData(nameof(ExpectedLengths))]
    public void Each_sound_is_audible_in_range_roughly_its_length_and_starts_and_ends_at_rest(
        string name,
        double minSeconds,
        double maxSeconds
    )
    {
        var clip = Clip(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            Assert.InRange(sample, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        Assert.True(peak > 0.2f, $"{name} is too quiet to hear");
        // A wave that begins or ends away from zero jumps there, which is heard as a click.
        Assert.InRange(clip.Samples[0], -0.01f, 0.01f);
        Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void Every_build_sounds_the_same()
    {
        // Compared sample for sample with the shared banks, so any noise in the synthesis has to
        // repeat exactly.
        var combat = new CombatSounds();
        var soldier = new SoldierSounds();

        Assert.Equal(_banks.Combat.Explosion.Samples, combat.Explosion.Samples);
        Assert.Equal(_banks.Combat.RifleShot.Samples, combat.RifleShot.Samples);
        Assert.Equal(_banks.Soldier.Gunshot.Samples, soldier.Gunshot.Samples);
        Assert.Equal(_banks.Soldier.Alert.Samples, soldier.Alert.Samples);
    }

    /// <summary>
    /// An unknown name throws, so a mistyped row fails.
    /// </summary>
    private AudioClip Clip(string name) =>
        name switch
        {
            "rifle_shot" => _banks.Combat.RifleShot,
            "sniper_shot" => _banks.Combat.SniperShot,
            "empty_click" => _banks.Combat.EmptyClick,
            "explosion" => _banks.Combat.Explosion,
            "enemy_gunshot" => _banks.Soldier.Gunshot,
            "enemy_telegraph" => _banks.Soldier.Telegraph,
            "enemy_alert" => _banks.Soldier.Alert,
            "enemy_death" => _banks.Soldier.Death,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        };
}
