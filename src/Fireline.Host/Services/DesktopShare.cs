using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;

namespace Fireline.Host.Services;

/// <summary>
/// Sharing on the desktop, which has no share sheet: "name: address" goes to the clipboard and a
/// short "Link copied" note shows above everything for two real seconds.
/// </summary>
public sealed class DesktopShare : Component, IShareService
{
    public const float ToastSeconds = 2f;
    public const int SortOrder = 300;

    private readonly IClipboard _clipboard;
    private ToastNote _toast = null!;
    private Sequence? _hiding;

    public DesktopShare(IClipboard clipboard) => _clipboard = clipboard;

    public bool IsToastShowing => _toast.IsShowing;

    protected override void Awake() =>
        _toast = new ToastNote(GameObject.Scene, "ShareToast", SortOrder, new Rect(490, 524, 300, 52), "Link copied", 22);

    public void ShareLink(string name, string address)
    {
        _clipboard.SetText(name + ": " + address);
        if (_hiding is { } earlier)
            StopCoroutine(earlier);
        _toast.Show();
        _hiding = StartCoroutine(HideToast());
    }

    private IEnumerator HideToast()
    {
        yield return new WaitForSecondsRealtime(ToastSeconds);
        _toast.Hide();
    }
}
