/*
 * Runs the game launcher in a window, as the arguments direct.
 */
using Fireline.Desktop.Hosting;
using Fireline.Host;

return new LaunchCommand(options => GameLauncher.Run(options, WindowHost.Run)).Run(args, Console.Error);
