/*
 * Covers the choice between a single-sample and a 4-sample window, from the pure rule to the real
 * game. MultisampleChoice weighs the player's setting, a forced software renderer, the renderer
 * the last run kept and whether a render node exists. RendererMemory carries the renderer from one
 * run to the next in a small file whose first word is software or hardware. The last test starts
 * the game on a virtual screen and checks both its log and the file it leaves.
 */
using Fireline.Desktop.Rendering;
using Fireline.Desktop.Tests.Hosting;
using Fireline.Desktop.Window;
using Fireline.Engine.Logging;
using Fireline.Game.Platform;

namespace Fireline.Desktop.Tests.Window;

/// <summary>Whether the window opens with 4 samples a pixel, decided before any renderer can be asked.</summary>
public class MultisampleChoiceTests
{
    /// <summary>
    /// On and Off settle it alone. Under Auto a forced software renderer comes first, then the last
    /// run, then the render node. So a remembered software renderer beats a present node (fifth
    /// row), a remembered card beats a missing node (sixth), and forcing beats both (last).
    /// </summary>
    [Theory]
    [InlineData(Antialiasing.On, true, false, true, true)]
    [InlineData(Antialiasing.Off, false, true, false, false)]
    [InlineData(Antialiasing.Auto, null, true, false, true)]
    [InlineData(Antialiasing.Auto, null, false, false, false)]
    [InlineData(Antialiasing.Auto, true, true, false, false)]
    [InlineData(Antialiasing.Auto, false, false, false, true)]
    [InlineData(Antialiasing.Auto, false, true, true, false)]
    public void The_player_decides_and_Auto_follows_the_last_renderer_then_the_render_node(
        Antialiasing setting,
        bool? lastRunWasSoftware,
        bool hasRenderNode,
        bool softwareForced,
        bool multisampled
    ) => Assert.Equal(multisampled, MultisampleChoice.OpenMultisampled(setting, lastRunWasSoftware, hasRenderNode, softwareForced));

    /// <summary>
    /// The variable is looked up through the function passed in, so the test leaves the real
    /// environment alone.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData(null, false)]
    public void Mesa_forced_to_software_counts_as_software(string? value, bool forced) =>
        Assert.Equal(forced, MultisampleChoice.SoftwareForced(name => name == "LIBGL_ALWAYS_SOFTWARE" ? value : null));

    /// <summary>
    /// Null means no answer, which differs from false: Auto then falls back to the render node.
    /// </summary>
    [Theory]
    [InlineData("software llvmpipe (LLVM 19.1.7, 256 bits)\n", true)]
    [InlineData("hardware AMD Radeon RX 6600\n", false)]
    [InlineData("", null)]
    [InlineData("\u0000\u0001 broken", null)]
    public void The_kept_renderer_reads_back_and_anything_else_is_no_answer(string text, bool? software)
    {
        var folder = Directory.CreateTempSubdirectory("fireline-renderer-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, RendererMemory.FileName), text);
            Assert.Equal(software, new RendererMemory(folder, new EngineLog()).LastRunWasSoftware());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_renderer_kept_by_one_run_is_read_by_the_next_and_a_missing_folder_is_no_answer()
    {
        // The state folder itself is not created here, so the first read meets a missing folder
        // and Remember has to make it.
        var folder = Path.Combine(Directory.CreateTempSubdirectory("fireline-renderer-").FullName, "state");
        try
        {
            var memory = new RendererMemory(folder, new EngineLog());
            Assert.Null(memory.LastRunWasSoftware());
            memory.Remember(software: true, "llvmpipe");
            // A new RendererMemory each time proves that the answer comes from the file and not
            // from the object that wrote it.
            Assert.True(new RendererMemory(folder, new EngineLog()).LastRunWasSoftware());
            memory.Remember(software: false, "Intel UHD 620");
            Assert.False(new RendererMemory(folder, new EngineLog()).LastRunWasSoftware());
        }
        finally
        {
            // Removes the temporary parent, since the folder under test is one level below it.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    // Xvfb has no graphics card: Mesa draws in software, so Auto must give a single-sample window,
    // and a wrong memory of a graphics card is mended for the next start.
    [SkippableTheory]
    [InlineData("auto", null, "1 sample a pixel", "software")]
    [InlineData("auto", "hardware Some Card\n", "4 samples a pixel", "software")]
    [InlineData("on", "software llvmpipe\n", "4 samples a pixel", "software")]
    [InlineData("off", null, "1 sample a pixel", "software")]
    public void The_real_window_opens_with_the_samples_the_choice_gives(string setting, string? kept, string logged, string keptAfter)
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, "Window test skipped: " + reason);
        // The expected values hold only where Mesa draws in software, which a render node could
        // change.
        Skip.If(MultisampleChoice.MachineHasRenderNode(), "this machine has a graphics card; the virtual screen may not use it");

        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;
        game.WriteSettings($"antialiasing = {setting}\n");
        var memory = Path.Combine(game.StateDirectory, "fireline", RendererMemory.FileName);
        if (kept is not null)
        {
            // The game has not run yet, so its state folder must be made before the memory can be
            // planted.
            Directory.CreateDirectory(Path.GetDirectoryName(memory)!);
            File.WriteAllText(memory, kept);
        }
        // The script lets the window open, then quits, so the run ends by itself.
        var script = Path.Combine(game.Folder, "quit.txt");
        File.WriteAllText(script, "wait 0.1\nquit\n");
        var (exitCode, _, errors) = game.Run("--profile", game.ProfileDirectory, "--script", script);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains(logged, File.ReadAllText(Path.Combine(game.StateDirectory, "fireline", "fireline.log")));
        // The file must name the renderer that really drew, even where the planted text said
        // hardware. The space makes sure the whole first word matches.
        Assert.StartsWith(keptAfter + " ", File.ReadAllText(memory));
    }
}
