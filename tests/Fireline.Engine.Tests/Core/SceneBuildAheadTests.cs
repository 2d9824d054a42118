using Fireline.Engine.Core;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Tests.Core;

public sealed class SceneBuildAheadTests
{
    [Fact]
    public void A_scene_built_ahead_sleeps_beside_the_running_one_and_its_load_wakes_it_without_building_again()
    {
        var host = new TestRuntime();
        var journal = new List<string>();
        var builds = 0;
        host.Load("Boot", scene => scene.CreateObject("Old").AddComponent(new Probe(journal, "old")));
        host.Runtime.Scenes.Register(
            "Menu",
            scene =>
            {
                builds++;
                var canvas = scene.CreateObject("MenuCanvas");
                canvas.AddComponent(new UiCanvas());
                canvas.AddComponent(new Probe(journal, "menu"));
            }
        );
        host.Runtime.Scenes.SceneLoading += name => journal.Add("loading " + name);
        host.Runtime.Scenes.SceneLoaded += name => journal.Add("loaded " + name);
        host.Frames(1);
        journal.Clear();

        host.Runtime.Scenes.BuildAhead("Menu");
        host.Runtime.Scenes.BuildAhead("Menu");
        host.Frames(3);

        // Nothing of it runs, is found or is drawn while the other scene is on.
        Assert.Equal(["old.Update", "old.Update", "old.Update"], journal);
        Assert.Equal(1, builds);
        Assert.Null(host.Runtime.Scenes.Find("MenuCanvas"));
        Assert.Empty(host.Runtime.Ui.Canvases);
        Assert.Equal("Menu", host.Runtime.Scenes.BuiltAhead?.Name);
        journal.Clear();

        host.Runtime.Scenes.LoadScene("Menu");
        host.Frames(2);

        Assert.Equal(1, builds);
        Assert.Null(host.Runtime.Scenes.BuiltAhead);
        Assert.Equal(
            [
                "old.Update",
                "old.OnDisable",
                "old.OnDestroy",
                "loading Menu",
                "menu.Awake",
                "menu.OnEnable",
                "loaded Menu",
                "menu.Start",
                "menu.Update",
            ],
            journal
        );
        Assert.NotNull(host.Runtime.Scenes.Find("MenuCanvas"));
        Assert.Single(host.Runtime.Ui.Canvases);
    }

    [Fact]
    public void A_load_of_another_scene_discards_what_was_built_ahead_and_a_later_load_builds_afresh()
    {
        var host = new TestRuntime();
        var builds = 0;
        host.Load("Boot", _ => { });
        host.Runtime.Scenes.Register("Menu", scene => scene.CreateObject("Menu" + ++builds));
        host.Runtime.Scenes.Register("Game", scene => scene.CreateObject("Level"));

        host.Runtime.Scenes.BuildAhead("Menu");
        host.Runtime.Scenes.LoadScene("Game");
        host.Frames(1);

        Assert.Null(host.Runtime.Scenes.BuiltAhead);
        Assert.Null(host.Runtime.Scenes.Find("Menu1"));
        host.Runtime.Scenes.LoadScene("Menu");
        host.Frames(1);
        Assert.Equal(2, builds);
        Assert.NotNull(host.Runtime.Scenes.Find("Menu2"));
    }

    [Fact]
    public void A_build_ahead_that_throws_is_logged_and_its_load_runs_what_was_built()
    {
        var host = new TestRuntime();
        host.Load("Boot", _ => { });
        host.Runtime.Scenes.Register(
            "Menu",
            scene =>
            {
                scene.CreateObject("Half");
                throw new InvalidOperationException("a builder that fails");
            }
        );

        host.Runtime.Scenes.BuildAhead("Menu");
        host.Runtime.Scenes.LoadScene("Menu");
        host.Frames(1);

        Assert.Contains(host.Lines.Lines, line => line.Contains("Scene 'Menu' failed to build") && line.Contains("a builder that fails"));
        Assert.Equal("Menu", host.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(host.Runtime.Scenes.Find("Half"));
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.BuildAhead("Nowhere"));
    }
}
