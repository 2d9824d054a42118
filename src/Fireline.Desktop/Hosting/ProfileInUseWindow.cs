using Raylib_cs;

namespace Fireline.Desktop.Hosting;

/// <summary>
/// A small window that tells a player who started a second copy of the game why it will not
/// open, since a message on standard error goes unseen when the game starts from a desktop icon.
/// It closes on any key, a click or after a while.
/// </summary>
public static class ProfileInUseWindow
{
    private const int Width = 640;
    private const int Height = 200;
    private const double ShowSeconds = 12;

    public static void Show(string message)
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
            Raylib.InitWindow(Width, Height, "Fireline");
            if (!Raylib.IsWindowReady())
                return;
            Raylib.SetExitKey(KeyboardKey.Null);
            var lines = Wrap(message, 58);
            var opened = Raylib.GetTime();
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() - opened < ShowSeconds)
            {
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
                    break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(22, 24, 28, 255));
                Raylib.DrawRectangle(0, 0, Width, 6, new Color(242, 140, 40, 255));
                Raylib.DrawText("FIRELINE IS ALREADY RUNNING", 28, 28, 24, new Color(236, 232, 220, 255));
                for (var i = 0; i < lines.Count; i++)
                    Raylib.DrawText(lines[i], 28, 76 + i * 26, 20, new Color(190, 190, 180, 255));
                Raylib.DrawText("Press any key to close.", 28, Height - 34, 16, new Color(140, 140, 130, 255));
                Raylib.EndDrawing();
            }
            Raylib.CloseWindow();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No window library: the message on standard error is all we can give.
        }
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }
        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }
}
