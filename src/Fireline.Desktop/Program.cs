using System.CommandLine;
using Fireline.Desktop;
using Fireline.Desktop.Hosting;

var headless = new Option<bool>("--headless") { Description = "Run without a window (for the automation runner and CI)." };
var profile = new Option<string?>("--profile")
{
    Description = "Keep the player's profile in DIR instead of ~/.local/share/fireline.",
    HelpName = "DIR",
};
var script = new Option<string?>("--script")
{
    Description = "Run an automation script (a file, or - for standard input).",
    HelpName = "FILE",
};
var level = new Option<int?>("--level") { Description = "Open the battlefield on level N straight away.", HelpName = "N" };
var offline = new Option<bool>("--offline") { Description = "Behave as if there were no internet connection." };
var online = new Option<bool>("--online") { Description = "Behave as if the internet were reachable, whatever the network says." };
var realTime = new Option<bool>("--real-time")
{
    Description = "Run a script in the window on real frame times with the cursor captured, as a player's session does.",
};
var stateFile = new Option<string?>("--state-file")
{
    Description = "Write the game's state (as the runner's dump) to FILE twice a second.",
    HelpName = "FILE",
};

var root = new RootCommand("Fireline: a first-person shooter campaign of 30 missions.")
{
    headless,
    profile,
    script,
    level,
    offline,
    online,
    realTime,
    stateFile,
};
root.SetAction(parsed =>
{
    var options = new LaunchOptions
    {
        Headless = parsed.GetValue(headless),
        ProfileDirectory = parsed.GetValue(profile),
        Script = parsed.GetValue(script),
        Level = parsed.GetValue(level),
        Offline = parsed.GetValue(offline),
        Online = parsed.GetValue(online),
        RealTime = parsed.GetValue(realTime),
        StateFile = parsed.GetValue(stateFile),
    };
    return GameLauncher.Run(options);
});
return root.Parse(args).Invoke();
