using System.Collections;
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Kit.Combat;

namespace Fireline.Game.Level;

/// <summary>Carries the kit's reports to the level controller of the running play scene.</summary>
public sealed class LevelCombatEvents : ICombatEvents
{
    private readonly PreferenceStore _prefs;

    public LevelCombatEvents(PreferenceStore prefs) => _prefs = prefs;

    private static GameManager Level =>
        GameManager.Instance ?? throw new InvalidOperationException("The play scene has no level controller.");

    public bool IsFinalKill => GameManager.Instance?.activateBulletTime ?? false;

    public void PlayerDamaged(float hitPoints) => Level.UpdatePlayerHealth(hitPoints);

    public IEnumerator? PlayerDied() => Level.ShowLevelFail();

    public void EnemyKilled() => Level.OnEnemyKilled();

    public void HeadShot()
    {
        var level = Level;
        level.headShots += 1;
        level.ShowHeadShotText();
        MusicController.Instance?.PlayHeadShotSound();
    }

    // Only this report checks for a level controller: the scope is polled every frame.
    public void SniperScope(bool aiming)
    {
        if (GameManager.Instance is not { } level)
            return;
        if (aiming)
            level.EnableScopeImage();
        else
            level.DiableScopeImage();
    }

    public void GrenadeThrown()
    {
        _prefs.Add(PrefKeys.Grenade, -1);
        Level.UpdateText();
    }
}
