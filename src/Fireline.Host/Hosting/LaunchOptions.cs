namespace Fireline.Host.Hosting;

/// <summary>The command line, parsed.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public string? ProfileDirectory { get; init; }

    /// <summary>A script file for the automation runner, or "-" for standard input.</summary>
    public string? Script { get; init; }

    /// <summary>Opens the play scene on this level straight away.</summary>
    public int? Level { get; init; }

    public bool Offline { get; init; }

    /// <summary>Behave as if the internet were reachable, whatever the network says (adverts load).</summary>
    public bool Online { get; init; }

    /// <summary>A script in the window runs on real frame times with the cursor captured, as a player's session does.</summary>
    public bool RealTime { get; init; }

    /// <summary>Where the game writes its state (the runner's dump) once a second, for tests that drive the window from outside.</summary>
    public string? StateFile { get; init; }

    /// <summary>Start as a player does, print how long the main menu took to take clicks, and quit.</summary>
    public bool MeasureLaunch { get; init; }

    /// <summary>Write the game's icon as a PNG file there and exit, for a desktop menu entry.</summary>
    public string? WriteIcon { get; init; }
}
