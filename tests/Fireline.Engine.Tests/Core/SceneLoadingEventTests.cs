using Fireline.Engine.Core;

namespace Fireline.Engine.Tests.Core;

public sealed class SceneLoadingEventTests
{
    [Fact]
    public void Loading_is_announced_after_the_old_scene_is_gone_and_before_the_new_one_is_built_and_a_failing_listener_stops_nothing()
    {
        var host = new TestRuntime();
        var journal = new List<string>();
        var old = host.Load("First", scene => scene.CreateObject("Old"));
        var oldObject = old.Find("Old")!;
        host.Runtime.Scenes.Register(
            "Next",
            scene =>
            {
                journal.Add("build");
                scene.CreateObject("New");
            }
        );
        host.Runtime.Scenes.SceneLoading += name =>
        {
            journal.Add($"loading {name}, old destroyed: {oldObject.IsDestroyed}");
            throw new InvalidOperationException("a listener that fails");
        };
        host.Runtime.Scenes.SceneLoaded += name => journal.Add("loaded " + name);

        host.Runtime.Scenes.LoadScene("Next");
        host.Frames(1);

        Assert.Equal(["loading Next, old destroyed: True", "build", "loaded Next"], journal);
        Assert.NotNull(host.Runtime.Scenes.Find("New"));
        Assert.Contains(host.Lines.Lines, line => line.Contains("a listener that fails"));
    }
}
