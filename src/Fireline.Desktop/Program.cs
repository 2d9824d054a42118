using Fireline.Desktop;

return new LaunchCommand(GameLauncher.Run).Run(args, Console.Error);
