using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Profile;

namespace Fireline.Game.Menus;

/// <summary>
/// The line on a page's lock that says how many star points are still missing; read from the store
/// while the lock shows, and rebuilt only when the points change.
/// </summary>
public sealed class PageLockNote : Component
{
    private readonly PreferenceStore _prefs;
    private readonly UiLabel _label;
    private readonly int _starsNeeded;
    private int _shownFor = -1;

    public PageLockNote(PreferenceStore prefs, UiLabel label, int starsNeeded)
    {
        _prefs = prefs;
        _label = label;
        _starsNeeded = starsNeeded;
    }

    public static string Missing(int starsNeeded, int starPoints)
    {
        var missing = Math.Max(0, starsNeeded - starPoints);
        return missing == 1
            ? "1 more star point to go: each objective met earns stars."
            : string.Create(CultureInfo.InvariantCulture, $"{missing} more star points to go: each objective met earns stars.");
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var points = _prefs.GetInt(PrefKeys.BigStar);
        if (points == _shownFor)
            return;
        _shownFor = points;
        _label.Text = Missing(_starsNeeded, points);
    }
}
