using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Fireline.Engine.Logging;
using Fireline.Game.Level;
using Fireline.Host.Hosting;

namespace Fireline.Host;

/// <summary>
/// The command line. System.CommandLine reads it and writes --help and --version; a mistake in it is
/// reported here instead, as one plain line and <see cref="GameLauncher.ExitBadArguments"/>, since
/// the library's own report names .NET types, prints the whole help after it and exits 1, the code
/// for a failing script line.
/// </summary>
public sealed class LaunchCommand
{
    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window (for the automation runner and CI).",
    };
    private readonly Option<string?> _profile = new("--profile")
    {
        Description = "Keep the player's profile in DIR instead of ~/.local/share/fireline.",
        HelpName = "DIR",
    };
    private readonly Option<string?> _script = new("--script")
    {
        Description = "Run an automation script (a file, or - for standard input).",
        HelpName = "FILE",
    };
    private readonly Option<int?> _level = new("--level")
    {
        Description = "Open the battlefield on level N straight away.",
        HelpName = "N",
    };
    private readonly Option<bool> _offline = new("--offline") { Description = "Behave as if there were no internet connection." };
    private readonly Option<bool> _online = new("--online")
    {
        Description = "Behave as if the internet were reachable, whatever the network says.",
    };
    private readonly Option<bool> _realTime = new("--real-time")
    {
        Description = "Run a script in the window on real frame times with the cursor captured, as a player's session does.",
    };
    private readonly Option<string?> _stateFile = new("--state-file")
    {
        Description = "Write the game's state (as the runner's dump) to FILE twice a second.",
        HelpName = "FILE",
    };
    private readonly Option<bool> _measureLaunch = new("--measure-launch")
    {
        Description = "Start in the window as a player does, print how long the main menu took to take clicks, and quit.",
    };

    private readonly Option<string?> _writeIcon = new("--write-icon")
    {
        Description = "Write the game's icon (256x256 PNG) to FILE for a desktop menu entry, and exit.",
        HelpName = "FILE",
    };

    private readonly RootCommand _root;

    // What each option that takes a value takes, for the line that says it got something else.
    private readonly Dictionary<Option, string> _expects;

    public LaunchCommand(Func<LaunchOptions, int> launch)
    {
        _expects = new Dictionary<Option, string>
        {
            [_profile] = "a folder (DIR)",
            [_script] = "a file, or - for standard input",
            [_level] = $"a level from {LevelTable.FirstLevel} to {LevelTable.LastLevel}",
            [_stateFile] = "a file",
            [_writeIcon] = "a file",
        };
        _root = new RootCommand($"Fireline: a first-person shooter campaign of {LevelTable.LevelCount} missions.")
        {
            _headless,
            _profile,
            _script,
            _level,
            _offline,
            _online,
            _realTime,
            _stateFile,
            _measureLaunch,
            _writeIcon,
        };
        _level.CustomParser = ParseLevel;
        _profile.CustomParser = ParsePath;
        _script.CustomParser = ParsePath;
        _stateFile.CustomParser = ParsePath;
        _writeIcon.CustomParser = ParsePath;
        _root.SetAction(parsed => launch(Read(parsed)));
    }

    /// <summary>Parses and runs; a mistake in the arguments is one line on <paramref name="errors"/> and exit code 2.</summary>
    public int Run(IReadOnlyList<string> arguments, TextWriter errors)
    {
        var parsed = _root.Parse(arguments);
        if (Problem(parsed) is { } problem)
        {
            errors.WriteLine("Fireline: " + problem);
            return GameLauncher.ExitBadArguments;
        }
        return parsed.Invoke();
    }

    private LaunchOptions Read(ParseResult parsed) =>
        new()
        {
            Headless = parsed.GetValue(_headless),
            ProfileDirectory = parsed.GetValue(_profile),
            Script = parsed.GetValue(_script),
            Level = parsed.GetValue(_level),
            Offline = parsed.GetValue(_offline),
            Online = parsed.GetValue(_online),
            RealTime = parsed.GetValue(_realTime),
            StateFile = parsed.GetValue(_stateFile),
            MeasureLaunch = parsed.GetValue(_measureLaunch),
            WriteIcon = parsed.GetValue(_writeIcon),
        };

    private string? Problem(ParseResult parsed)
    {
        // The library takes a repeated option's last value, or silently the first when the last has
        // none ("--level 3 --level"): either way one of the player's values would be dropped unseen.
        foreach (var option in _expects.Keys)
        {
            if (parsed.GetResult(option) is OptionResult { IdentifierTokenCount: > 1 })
                return $"{option.Name} is given more than once.";
        }
        foreach (var error in parsed.Errors)
        {
            var optionResult = error.SymbolResult as OptionResult ?? error.SymbolResult?.Parent as OptionResult;
            if (optionResult is not null && _expects.TryGetValue(optionResult.Option, out var expects))
            {
                var tokens = optionResult.Tokens;
                return tokens.Count == 0 || string.IsNullOrWhiteSpace(tokens[0].Value) || IsOptionName(tokens[0].Value)
                    ? $"{optionResult.Option.Name} needs {expects}."
                    : $"{optionResult.Option.Name} takes {expects}, not \"{LogText.Quote(tokens[0].Value)}\".";
            }
        }
        if (parsed.UnmatchedTokens.Count > 0)
        {
            var token = parsed.UnmatchedTokens[0];
            return token.StartsWith('-')
                ? $"unknown option \"{LogText.Quote(token)}\" (--help lists the options)."
                : $"unexpected argument \"{LogText.Quote(token)}\" (options start with --; --help lists them).";
        }
        // Left: what the library finds outside any option, such as a missing @response file.
        return parsed.Errors.Count > 0 ? LogText.Quote(parsed.Errors[0].Message) : null;
    }

    private bool IsOptionName(string token)
    {
        foreach (var option in _root.Options)
        {
            if (option.Name == token || option.Aliases.Contains(token))
                return true;
        }
        return false;
    }

    private static int? ParseLevel(ArgumentResult result)
    {
        if (
            result.Tokens.Count == 1
            && int.TryParse(result.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level)
            && LevelTable.IsLevel(level)
        )
            return level;
        result.AddError("not a level");
        return null;
    }

    // A blank folder or file would quietly mean "the default" (a blank --profile, the player's real
    // profile), and an option's name where its value belongs means the value was forgotten.
    private string? ParsePath(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (!string.IsNullOrWhiteSpace(text) && !IsOptionName(text))
            return text;
        result.AddError("not a path");
        return null;
    }
}
