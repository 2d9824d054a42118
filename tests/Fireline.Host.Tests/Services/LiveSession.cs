using Fireline.Game.Platform;
using Fireline.Host.Automation;
using Fireline.Host.Hosting;
using Fireline.Host.Services;
using Fireline.Host.Tests.Automation;

namespace Fireline.Host.Tests.Services;

/// <summary>A headless game session on a temporary folder, kept open so a test can look at the stand-in services between frames.</summary>
internal sealed class LiveSession : IDisposable
{
    /// <param name="unwritableProfile">A file stands where the profile folder must go, so the run cannot save.</param>
    public LiveSession(bool offline = false, string? operatorConfig = null, bool unwritableProfile = false)
    {
        Folder = Directory.CreateTempSubdirectory("fireline-services-").FullName;
        var paths = new AppPaths(Path.Combine(Folder, "profile"), Path.Combine(Folder, "config"), Path.Combine(Folder, "state"));
        if (unwritableProfile)
            File.WriteAllText(paths.ProfileDirectory, "not a folder");
        if (operatorConfig is not null)
        {
            Directory.CreateDirectory(paths.ConfigDirectory);
            File.WriteAllText(OperatorConfig.PathIn(paths.ConfigDirectory), operatorConfig);
        }
        var options = new LaunchOptions { Headless = true, Offline = offline };
        Session = GameSession.Start(options, paths, (_, _) => SessionDevices.Headless(), ScriptSession.Assets.Value)!;
        Session.Reachability.Override = !offline;
        Session.LoadFirstScene(null);
        Host = new HeadlessHost(Session);
    }

    public string Folder { get; }

    public GameSession Session { get; }

    public HeadlessHost Host { get; }

    /// <summary>A session on folders always makes the desktop's stand-in services.</summary>
    public DesktopStandIns StandIns => Session.StandIns!;

    public string StateFolder => Path.Combine(Folder, "state");

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Host.RunFrame(1f / ScriptRunner.FramesPerSecond);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * ScriptRunner.FramesPerSecond));

    /// <summary>Boots, takes the first-run gift and stands on the main menu with every advert loaded.</summary>
    public LiveSession AtMainMenu()
    {
        Seconds(2f);
        Press("MainMenuManager._CollectFirstTimeRewardButton");
        return this;
    }

    /// <summary>Clicks the uncovered control bound to the handler; false when there is none.</summary>
    public bool TryPress(string handler) => Session.Runtime.Ui.TryPress(handler, null, out _);

    public void Press(string handler) => Assert.True(Session.Runtime.Ui.TryPress(handler, null, out var reason), reason);

    public List<string> Adverts()
    {
        var names = new List<string>();
        StandIns.MobileAds.AddShown(names);
        StandIns.VideoAds.AddShown(names);
        return names;
    }

    public void Dispose()
    {
        Session.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
    }
}
