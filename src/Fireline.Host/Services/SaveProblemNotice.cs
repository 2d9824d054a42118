using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Game.Scenes;

namespace Fireline.Host.Services;

/// <summary>
/// Tells the player, once a run, when the run cannot save their progress: a note over the first main menu
/// for a few real seconds, in the pill the share toast uses. The log has said it already; the player
/// would otherwise only find out at the next start.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const float ShowSeconds = 6f;

    // Above the menus with the share toast, in the band between the main menu's buttons and its bottom row.
    private static readonly Rect _place = new(300, 530, 680, 50);

    private readonly string _message;
    private ToastNote _note = null!;
    private bool _shown;

    public SaveProblemNotice(string message) => _message = message;

    public bool IsShowing => _note.IsShowing;

    protected override void Awake()
    {
        _note = new ToastNote(GameObject.Scene, "SaveProblemNote", DesktopShare.SortOrder, _place, _message, 20);
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string scene)
    {
        if (_shown || scene != SceneNames.MainMenu)
            return;
        _shown = true;
        _note.Show();
        StartCoroutine(HideNote());
    }

    private IEnumerator HideNote()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        _note.Hide();
    }
}
