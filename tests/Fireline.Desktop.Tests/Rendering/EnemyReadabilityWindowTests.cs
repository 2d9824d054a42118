using System.Globalization;
using Fireline.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Fireline.Desktop.Tests.Rendering;

/// <summary>
/// A soldier of each environment's own side, under its light and fog, faced at fighting distances in
/// the real window: he must stand out from what he stands in front of, as a whole and in his legs
/// against the ground. The same soldier painted flat in the ground's colour is shown to fail the
/// same measure. The screenshots stay in the temporary folder "fireline-readability" to look at.
/// </summary>
public class EnemyReadabilityWindowTests(ITestOutputHelper output)
{
    // Mean luma difference per pixel, 0 to 255. The readable soldiers of today score 15 and more,
    // one painted the colour of the ground under 10.
    private const float ReadableContrast = 12f;

    // Fewer pixels than this and he is hidden, not measured: 1.8 m at 25 m is some 45 rows.
    private const int FewestPixelsAt10Metres = 600;
    private const int FewestPixelsAt25Metres = 80;

    /// <summary>One level of each environment, each against the side that fights there.</summary>
    public static TheoryData<string, int> Environments =>
        new()
        {
            { "industrial yard", 2 },
            { "town square", 9 },
            { "mountain outpost", 3 },
            { "jungle camp", 11 },
            { "desert village", 5 },
            { "harbour docks", 13 },
            { "military base", 28 },
        };

    [SkippableTheory]
    [MemberData(nameof(Environments))]
    public void A_soldier_stands_out_from_the_ground_and_background_at_fighting_distances(string environment, int level)
    {
        using var window = ScriptedWindow.Start(out var reason, "--offline", "--level", level.ToString(CultureInfo.InvariantCulture));
        Skip.If(window is null, "Window test skipped: " + reason);
        var shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "fireline-readability")).FullName;
        output.WriteLine("screenshots in " + shots);
        window!.Run("wait 1", "ai off");
        foreach (var distance in new[] { 10, 25 })
        {
            var name = Path.Combine(shots, $"{environment.Replace(' ', '-')}-{distance}m");
            window.Run(
                $"face body {distance}",
                "wait 0.3",
                $"screenshot {name}.png",
                "soldier hide",
                "frames 2",
                $"screenshot {name}-hidden.png"
            );
            var drawn = ScreenImage.Load(name + ".png");
            var behind = ScreenImage.Load(name + "-hidden.png");
            var soldier = SoldierSilhouette.Find(drawn, behind, halfWidth: 200, halfHeight: 200);
            var legs = soldier.Legs();
            var ground = legs.MiddleColorBehind(behind);
            window.Run(
                "soldier show",
                $"soldier paint {ground.R} {ground.G} {ground.B}",
                "frames 2",
                $"screenshot {name}-ground.png",
                "soldier show"
            );
            var painted = ScreenImage.Load(name + "-ground.png");

            var readability = Readability(soldier, legs, drawn, behind);
            var paintedReadability = Readability(soldier, legs, painted, behind);
            output.WriteLine(
                $"{environment} at {distance} m: {soldier.Count} pixels, whole {soldier.Contrast(drawn, behind):0.0}, legs {legs.Contrast(drawn, behind):0.0}; "
                    + $"painted {ground.R},{ground.G},{ground.B}: whole {soldier.Contrast(painted, behind):0.0}, legs {legs.Contrast(painted, behind):0.0}"
            );
            Assert.True(
                soldier.Count >= (distance == 10 ? FewestPixelsAt10Metres : FewestPixelsAt25Metres),
                $"{environment} at {distance} m: only {soldier.Count} pixels of the soldier show"
            );
            Assert.True(
                readability >= ReadableContrast,
                $"{environment} at {distance} m: the soldier scores {readability:0.0}, under {ReadableContrast}"
            );
            // At 25 m his legs are two or three pixels wide, and even a flat figure's edges differ
            // from a busy background by that much; at 10 m the ground's colour must melt into it.
            if (distance == 10)
                Assert.True(
                    paintedReadability < ReadableContrast,
                    $"{environment}: a soldier the ground's colour scores {paintedReadability:0.0}, so the measure would pass him"
                );
        }
    }

    // The weaker of the whole figure and the legs: a soldier whose legs melt into the ground is half lost.
    private static float Readability(SoldierSilhouette soldier, SoldierSilhouette legs, ScreenImage drawn, ScreenImage behind) =>
        Math.Min(soldier.Contrast(drawn, behind), legs.Contrast(drawn, behind));
}
