using Fireline.Engine.Core;

namespace Fireline.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_wakes_everything_then_enables_then_starts_before_the_first_update()
    {
        var journal = new List<string>();
        var host = new TestRuntime();
        host.Load(
            "S",
            scene =>
            {
                var a = scene.CreateObject("A");
                a.AddComponent(new Probe(journal, "a"));
                scene.CreateObject("B", a).AddComponent(new Probe(journal, "b"));
            }
        );
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);

        host.Frames(1);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void Hiding_disables_children_showing_enables_them_and_start_runs_once()
    {
        var journal = new List<string>();
        var host = new TestRuntime();
        GameObject panel = null!;
        host.Load(
            "S",
            scene =>
            {
                panel = scene.CreateObject("Panel");
                scene.CreateObject("Child", panel).AddComponent(new Probe(journal, "c"));
                panel.SetActive(false);
            }
        );
        Assert.Empty(journal);

        panel.SetActive(true);
        host.Frames(1);
        panel.SetActive(false);
        panel.SetActive(true);
        host.Frames(1);

        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnEnable", "c.Update"], journal);
    }

    [Fact]
    public void Disabling_a_component_runs_its_disable_handling_and_stops_its_updates()
    {
        var journal = new List<string>();
        var host = new TestRuntime();
        Probe probe = null!;
        host.Load("S", scene => probe = scene.CreateObject("A").AddComponent(new Probe(journal, "p")));
        host.Frames(1);
        probe.Enabled = false;
        host.Frames(2);
        probe.Enabled = true;
        host.Frames(1);

        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.OnDisable", "p.OnEnable", "p.Update"], journal);
    }

    [Fact]
    public void An_exception_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var host = new TestRuntime();
        host.Load(
            "S",
            scene =>
            {
                scene
                    .CreateObject("Broken")
                    .AddComponent(new Probe(journal, "x") { OnUpdate = () => throw new InvalidOperationException("boom") });
                scene.CreateObject("Healthy").AddComponent(new Probe(journal, "h"));
            }
        );
        host.Frames(2);

        Assert.Equal(2, journal.Count(line => line == "h.Update"));
        Assert.Contains(host.Lines.Lines, line => line.Contains("'Broken'") && line.Contains("Update") && line.Contains("boom"));
    }

    [Fact]
    public void An_object_destroyed_in_its_awake_never_starts_and_its_children_never_wake()
    {
        var journal = new List<string>();
        var host = new TestRuntime();
        host.Load(
            "S",
            scene =>
            {
                var copy = scene.CreateObject("Copy");
                copy.AddComponent(new Probe(journal, "p") { OnAwake = () => copy.Destroy() });
                scene.CreateObject("Child", copy).AddComponent(new Probe(journal, "c"));
            }
        );
        host.Frames(1);

        Assert.Equal(["p.Awake", "p.OnDestroy"], journal);
        Assert.Null(host.Runtime.Find("Copy"));
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_at_the_end_of_the_frame_but_not_survivors()
    {
        var journal = new List<string>();
        var host = new TestRuntime();
        host.Runtime.Scenes.Register("Next", scene => scene.CreateObject("N").AddComponent(new Probe(journal, "n")));
        Probe survivor = null!;
        host.Load(
            "First",
            scene =>
            {
                scene.CreateObject("Old").AddComponent(new Probe(journal, "old"));
                survivor = scene.CreateObject("Keeper").AddComponent(new Probe(journal, "keep"));
            }
        );
        host.Runtime.Scenes.DontDestroyOnLoad(survivor.GameObject);
        host.Frames(1);
        journal.Clear();

        host.Runtime.Scenes.LoadScene("Next");
        Assert.Equal("First", host.Runtime.Scenes.ActiveSceneName);
        Assert.True(host.Runtime.Scenes.HasPendingLoad);
        host.Frames(1);

        Assert.Equal("Next", host.Runtime.Scenes.ActiveSceneName);
        Assert.False(host.Runtime.Scenes.HasPendingLoad);
        Assert.Contains("old.OnDestroy", journal);
        Assert.DoesNotContain("keep.OnDestroy", journal);
        Assert.Contains("n.Awake", journal);
        Assert.False(survivor.IsDestroyed);
        Assert.NotNull(host.Runtime.Find("Keeper"));
    }

    [Fact]
    public void A_background_load_finishes_on_a_later_frame()
    {
        var host = new TestRuntime();
        host.Runtime.Scenes.Register("Next", scene => scene.CreateObject("N"));
        host.Load("First", _ => { });
        host.Runtime.Tick(TestRuntime.Frame);
        var operation = host.Runtime.Scenes.LoadSceneAsync("Next");
        host.Runtime.EndFrame();

        Assert.False(operation.IsDone);
        Assert.True(host.Runtime.Scenes.HasPendingLoad);
        Assert.Equal("First", host.Runtime.Scenes.ActiveSceneName);
        host.Frames(1);
        Assert.True(operation.IsDone);
        Assert.False(host.Runtime.Scenes.HasPendingLoad);
        Assert.Equal("Next", host.Runtime.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 1080, 900)]
    [InlineData(0f, 60, 0)]
    [InlineData(0.5f, 60, 25)]
    public void Fixed_steps_run_at_50_Hz_of_game_time(float timeScale, int frames, int expectedSteps)
    {
        var host = new TestRuntime();
        var steps = 0;
        host.Runtime.FixedStepped += _ => steps++;
        host.Load("S", _ => { });
        host.Runtime.Time.TimeScale = timeScale;
        host.Frames(frames);
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void Shutdown_destroys_survivors_too()
    {
        var journal = new List<string>();
        var host = new TestRuntime();
        Probe keeper = null!;
        host.Load("S", scene => keeper = scene.CreateObject("Keeper").AddComponent(new Probe(journal, "k")));
        host.Runtime.Scenes.DontDestroyOnLoad(keeper.GameObject);
        host.Runtime.Shutdown();
        Assert.False(keeper.IsAlive);
        Assert.Contains("k.OnDestroy", journal);
    }
}
