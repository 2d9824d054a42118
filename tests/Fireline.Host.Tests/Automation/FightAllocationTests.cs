using System.Text;
using Fireline.Game.Level;
using Fireline.Host.Automation;
using Fireline.Host.Hosting;
using Fireline.Kit.Weapons;

namespace Fireline.Host.Tests.Automation;

/// <summary>
/// A real fight on the last level, the bot at the controls and the HUD's grenade button pressed
/// now and then: once warmed up, a frame allocates no managed memory on the main thread, kills
/// (rag dolls going limp, frozen later) and grenades (thrown, bouncing, exploding) included.
/// </summary>
[Collection(AloneCollection.Name)]
public class FightAllocationTests
{
    private const float FrameSeconds = 1f / ScriptRunner.FramesPerSecond;
    private const float WarmUpSeconds = 8f;
    private const float MeasuredSeconds = 60f;

    // The squad falls faster than a minute: the measure ends one kill short of the level's end.
    private const int MinimumMeasuredSeconds = 30;

    // The bot throws only into a group; the HUD's grenade button is pressed now and then besides.
    private const int FramesBetweenThrows = 12 * ScriptRunner.FramesPerSecond;

    // The benchmark's rifle, less upgraded so the squad lasts the minute, and grenades enough to throw all fight long.
    private const string Start = """
        set FIRSTTIME 1
        set PRIMARYWEAPON 5
        set SECONDARYWEAPON 8
        settext PRIMARYEQUIPPEDWEAPON MK16
        settext SECONDARYEQUIPPEDWEAPON KSR29
        set MK16DAMAGELEVEL 1
        set MK16BULLETSLEVEL 1
        set MK16RANGELEVEL 1
        set GRENADE 40
        set HEALTHKIT 5
        seed 1
        set SELECTEDLEVELINDEX 30
        load Game
        frames 2
        autoplay on
        """;

    // The first fight grows what grows once per run (the simulator's pools at their busiest, the
    // first head shot's label, the first blast): the level is fought for a while and started again
    // from the pause panel, as a player would (the advert the pause brings is skipped), and the
    // second fight is the one measured.
    private const string FightAgain = """
        wait 25
        press GameManager._PauseButton
        press DesktopVideoAds._SkipButton
        press GameManager._RestartButton
        wait 0.5
        autoplay on
        """;

    [Fact]
    public void A_minute_of_fighting_with_kills_and_grenades_allocates_nothing_on_the_main_thread()
    {
        var folder = Directory.CreateTempSubdirectory("fireline-fight-").FullName;
        try
        {
            var paths = new AppPaths(Path.Combine(folder, "profile"), Path.Combine(folder, "config"), Path.Combine(folder, "state"));
            using var session = HeadlessHost.StartSession(new LaunchOptions { Headless = true }, paths, ScriptSession.Assets.Value);
            Assert.NotNull(session);
            session.LoadFirstScene(null);
            var host = new HeadlessHost(session);
            var errors = new StringWriter();
            Assert.True(
                0 == new ScriptRunner(session, host, TextWriter.Null, errors).Run(new StringReader(Start + "\n" + FightAgain)),
                errors.ToString()
            );
            Run(host, WarmUpSeconds);
            var level = GameManager.Instance!;
            var weapons = Find<WeaponManager>(session);
            Assert.True(
                level.enemyKilled < 10 && !level.isLevelComplete && !level.isLevelFail,
                $"the level did not start afresh: {level.enemyKilled} of {level.totalEnemies} killed, failed {level.isLevelFail}"
            );
            var killsBefore = level.enemyKilled;
            var grenadesBefore = session.Prefs.GetInt("GRENADE");

            var allocating = new StringBuilder();
            var allocated = 0L;
            var frames = 0;
            // The last kill ends the fight and starts the level's end: the measure stops one short of it.
            for (; frames < MeasuredSeconds / FrameSeconds && level.enemyKilled < level.totalEnemies - 1 && !level.isLevelFail; frames++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                if (frames % FramesBetweenThrows == FramesBetweenThrows - 1)
                    weapons.ThrowGrenade();
                host.RunFrame(FrameSeconds);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes == 0)
                    continue;
                allocated += bytes;
                if (allocating.Length < 2000)
                    allocating.Append($" frame {frames}: {bytes} B;");
            }

            var kills = level.enemyKilled - killsBefore;
            var grenades = grenadesBefore - session.Prefs.GetInt("GRENADE");
            Assert.True(frames >= MinimumMeasuredSeconds * ScriptRunner.FramesPerSecond, $"the fight lasted only {frames} frames");
            Assert.True(kills >= 6, $"only {kills} kills in {frames} frames");
            Assert.True(grenades >= 2, $"only {grenades} grenades thrown in {frames} frames");
            Assert.True(allocated == 0, $"{allocated} B over {frames} frames ({kills} kills, {grenades} grenades):{allocating}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static T Find<T>(GameSession session)
        where T : class
    {
        foreach (var component in session.Runtime.Components)
        {
            if (component is T found)
                return found;
        }
        throw new InvalidOperationException($"no {typeof(T).Name} in the play scene");
    }

    private static void Run(HeadlessHost host, float seconds)
    {
        for (var i = 0; i < seconds / FrameSeconds; i++)
            host.RunFrame(FrameSeconds);
    }
}
