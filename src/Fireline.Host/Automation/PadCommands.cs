/*
 * Turns one line of text into changes on the shared Gamepad. Execute splits the line, deals with
 * connecting and disconnecting first, and lets the other commands through only while a pad is
 * connected. It returns null on success and otherwise a message saying what was expected, but a
 * malformed number is thrown as a FormatException, so the caller has to handle both. Only "button"
 * runs a frame; the rest just leave the pad in its new state for later frames to read.
 */
using System.Globalization;
using System.Numerics;
using Fireline.Engine.Platform;

namespace Fireline.Host.Automation;

/// <summary>
/// The runner's gamepad: "pad connect [NAME]", "pad disconnect", "pad button NAME" (down for one
/// frame, up before the next), "pad hold NAME", "pad release NAME", "pad stick left|right X Y"
/// (Y up) and "pad trigger left|right PULL". It plays the input's own pad, so the game hears it
/// exactly as a real one; in the window the real device stops writing to it from the first command.
/// </summary>
internal sealed class PadCommands
{
    private const string Usage =
        "expected pad connect [NAME], disconnect, button|hold|release NAME, stick left|right X Y or trigger left|right PULL";

    private readonly Gamepad _pad;
    private readonly Func<bool> _runFrame;

    public PadCommands(Gamepad pad, Func<bool> runFrame)
    {
        _pad = pad;
        _runFrame = runFrame;
    }

    public string? Execute(string argument)
    {
        var words = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
            return Usage;
        // Set before the command word is checked, so even an unknown word marks the pad as
        // scripted; an empty line does not.
        _pad.Scripted = true;
        switch (words[0])
        {
            case "connect":
                // The name may contain spaces. The split dropped empty pieces, so a run of spaces
                // inside it comes back as one.
                _pad.Connect(words.Length > 1 ? string.Join(' ', words, 1, words.Length - 1) : "Scripted pad");
                return null;
            case "disconnect":
                _pad.Disconnect();
                return null;
        }
        // Tested before the connection, so a mistyped word gets the usage text rather than a
        // complaint about the missing pad.
        if (words[0] is not ("button" or "hold" or "release" or "stick" or "trigger"))
            return Usage;
        if (!_pad.IsConnected)
            return "no pad is connected (pad connect first)";
        switch (words[0])
        {
            // A wrong number of words fails the "when" guard and ends at the default case with the
            // usage text. The same goes for the cases below.
            case "button" when words.Length == 2:
                if (!TryButton(words[1], out var tapped, out var problem))
                    return problem;
                // The button must be down while the frame runs for the game to see it, and is let
                // go only afterwards, so the next frame sees the release.
                _pad.SetButton(tapped, true);
                if (_runFrame())
                    _pad.SetButton(tapped, false);
                return null;
            case "hold" or "release" when words.Length == 2:
                if (!TryButton(words[1], out var button, out var why))
                    return why;
                _pad.SetButton(button, words[0] == "hold");
                return null;
            case "stick" when words.Length == 4:
                if (!TrySide(words[1], out var stickSide))
                    return "expected pad stick left|right X Y";
                var lean = new Vector2(Number(words[2]), Number(words[3]));
                // Each axis is checked by itself, so a full diagonal of 1 and 1 is accepted
                // although its length is about 1.41.
                if (MathF.Abs(lean.X) > 1f || MathF.Abs(lean.Y) > 1f)
                    return "expected X and Y from -1 to 1";
                _pad.SetStick(stickSide, lean);
                return null;
            case "trigger" when words.Length == 3:
                if (!TrySide(words[1], out var triggerSide))
                    return "expected pad trigger left|right PULL";
                var pull = Number(words[2]);
                if (pull is < 0f or > 1f)
                    return "expected a pull from 0 to 1";
                _pad.SetTrigger(triggerSide, pull);
                return null;
            default:
                return Usage;
        }
    }

    private static bool TryButton(string name, out PadButton button, out string problem)
    {
        // Enum.TryParse also accepts plain numbers, so "999" would parse; IsDefined turns away
        // values that have no member.
        if (Enum.TryParse(name, ignoreCase: true, out button) && button != PadButton.None && Enum.IsDefined(button))
        {
            problem = "";
            return true;
        }
        problem =
            "no pad button named '"
            + name
            + "' (A, B, X, Y, LeftBumper, RightBumper, LeftTrigger, RightTrigger, Back, Start, LeftStick, RightStick, DPadUp, DPadDown, DPadLeft, DPadRight)";
        return false;
    }

    private static bool TrySide(string word, out PadSide side)
    {
        // Any word but "right" yields Left, so the side means something only when the method
        // returns true.
        side = word == "right" ? PadSide.Right : PadSide.Left;
        return word is "left" or "right";
    }

    /// <summary>
    /// float.Parse accepts "NaN", and NaN would slip through the range checks in Execute because
    /// every comparison with it is false. Hence the test for a finite value.
    /// </summary>
    private static float Number(string text) =>
        float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) is var value && float.IsFinite(value)
            ? value
            : throw new FormatException("expected a number");
}
