using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Level;

/// <summary>Stands in for the level controller until the battlefield is built: names the mission and leads back.</summary>
public sealed class StagingArea : Component
{
    public UiLabel missionText = null!;

    private readonly PreferenceStore _prefs;

    public StagingArea(PreferenceStore prefs) => _prefs = prefs;

    protected override void Start() =>
        missionText.Text = "MISSION " + _prefs.GetInt(PrefKeys.SelectedLevelIndex).ToString(CultureInfo.InvariantCulture);

    public void _QuitButton()
    {
        Menus.MusicController.Instance?.PlayButtonSound();
        // Every way out of play puts game time back to normal first.
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
