using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Host.Services;

/// <summary>
/// A short note in a rounded pill above everything, on a canvas of its own in the scene that survives
/// loads. It never takes a click. Its owner shows it and hides it again after a few real seconds.
/// </summary>
public sealed class ToastNote
{
    private readonly GameObject _pill;

    public ToastNote(Scene survivors, string name, int sortOrder, Rect rect, string text, float fontSize)
    {
        var ui = new UiFactory(survivors);
        var canvas = ui.Canvas(name, sortOrder);
        var pill = ui.Panel(canvas.GameObject, "Toast", rect, MenuTheme.Bar);
        pill.CornerRadius = rect.Height / 2f;
        pill.BorderColor = MenuTheme.Accent;
        pill.BorderWidth = 2f;
        pill.BlocksInput = false;
        ui.Label(
            pill.GameObject,
            "Text",
            new Rect(0, 0, rect.Width, rect.Height),
            text,
            fontSize,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        _pill = pill.GameObject;
        _pill.SetActive(false);
    }

    public bool IsShowing => _pill.ActiveSelf;

    public void Show() => _pill.SetActive(true);

    public void Hide() => _pill.SetActive(false);
}
