/*
 * Builds the note once in Awake and afterwards only shows and hides it, so ShareLink and
 * IsToastShowing need Awake to have run. ShareLink copies the text, shows the note and starts a
 * coroutine that hides it again; _hiding remembers the latest one.
 */
using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Game.Scenes.Layout;

namespace Fireline.Desktop.Services;

/// <summary>
/// Sharing on the desktop, which has no share sheet: "name: address" goes to the clipboard and a
/// short "Link copied" note shows above everything for two real seconds.
/// </summary>
public sealed class DesktopShare : Component, IShareService
{
    public const float ToastSeconds = 2f;
    public const int SortOrder = 300;

    private readonly IClipboard _clipboard;
    private GameObject _toast = null!;
    private Sequence? _hiding;

    public DesktopShare(IClipboard clipboard) => _clipboard = clipboard;

    public bool IsToastShowing => _toast.ActiveSelf;

    protected override void Awake()
    {
        var ui = new UiFactory(GameObject.Scene);
        var canvas = ui.Canvas("ShareToast", SortOrder);
        var pill = ui.Panel(canvas.GameObject, "Toast", new Rect(490, 524, 300, 52), MenuTheme.Bar);
        pill.CornerRadius = 26f;
        pill.BorderColor = MenuTheme.Accent;
        pill.BorderWidth = 2f;
        // The note lies above other canvases, so it must let clicks through to what is beneath.
        pill.BlocksInput = false;
        ui.Label(pill.GameObject, "Text", new Rect(0, 0, 300, 52), "Link copied", 22, TextAlign.Center, MenuTheme.Text, bold: true);
        _toast = pill.GameObject;
        _toast.SetActive(false);
    }

    public void ShareLink(string name, string address)
    {
        _clipboard.SetText(name + ": " + address);
        // Restarts the wait: with a second share 1.5 seconds after the first, the earlier
        // coroutine would hide the note at 2 seconds instead of 3.5.
        if (_hiding is { } earlier)
            StopCoroutine(earlier);
        _toast.SetActive(true);
        _hiding = StartCoroutine(HideToast());
    }

    private IEnumerator HideToast()
    {
        yield return new WaitForSecondsRealtime(ToastSeconds);
        _toast.SetActive(false);
    }
}
