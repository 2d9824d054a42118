using System.Globalization;
using Fireline.Bench;

// Usage:
//   dotnet run -c Release --project bench/Fireline.Bench [-- SCENE [FRAMES [LEVEL]]]
//       steady-state cost of a scene in the headless host: CPU time and managed bytes per frame
//   dotnet run -c Release --project bench/Fireline.Bench -- --window [LEVEL [FRAMES [RENDER_SCALE]]] [--return]
//       frame time in the real window (median and 99th percentile) while the bot plays the level,
//       and the process's peak memory; with --return the session goes on to the menu, a second
//       level and the menu again, and the memory of each step is printed
//   dotnet run -c Release --project bench/Fireline.Bench -- --bare-window [FRAMES]
//       the peak memory of a bare raylib window of the same size, to hold the game's figure against
//   dotnet run -c Release --project bench/Fireline.Bench -- --commit [FRAMES]
//       the main thread's cost of the profile's commit, with the file free and with a foreign write lock on it
//   dotnet run -c Release --project bench/Fireline.Bench -- --launch [RUNS [GAME]]
//       launch to an interactive main menu in the window: first on the machine, new build, returning player
//       beside a bare window; GAME is a published Fireline.Desktop to start instead of the built one
if (args.Length > 0 && args[0] == "--commit")
    return CommitBench.Run(args.Length > 1 ? Parse(args[1]) : 10_000);
if (args.Length > 0 && args[0] == "--launch")
    return LaunchBench.Run(args.Length > 1 ? Parse(args[1]) : 5, args.Length > 2 ? Path.GetFullPath(args[2]) : null);
if (args.Length > 0 && args[0] == "--window")
{
    var returnToMenu = args.Contains("--return");
    var windowArgs = args.Where(a => a != "--return").ToArray();
    var level = windowArgs.Length > 1 ? Parse(windowArgs[1]) : 30;
    var windowFrames = windowArgs.Length > 2 ? Parse(windowArgs[2]) : 1800;
    var renderScale = windowArgs.Length > 3 ? windowArgs[3] : "auto";
    return WindowBench.Run(level, windowFrames, renderScale, returnToMenu);
}
if (args.Length > 0 && args[0] == "--bare-window")
    return BareWindowBench.Run(args.Length > 1 ? Parse(args[1]) : 600);
return HeadlessBench.Run(
    args.Length > 0 ? args[0] : Fireline.Game.Scenes.SceneNames.MainMenu,
    args.Length > 1 ? Parse(args[1]) : 6000,
    args.Length > 2 ? Parse(args[2]) : null
);

static int Parse(string text) => int.Parse(text, CultureInfo.InvariantCulture);
