/*
 * Loads level 2 with a chosen pair of weapons and checks which scope reticles were painted during
 * the load. The painted count rules out extra reticles, and the sprite names then show that the
 * right ones sit in the right slots.
 */
using Fireline.Game.Level;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Level;

/// <summary>A reticle is a megabyte of pixels: a level paints the carried sniper rifles' ones while it loads, and no others.</summary>
public class ScopeReticleTests
{
    [Theory]
    [InlineData(5, 8, new[] { 8 })]
    [InlineData(6, 10, new[] { 6, 10 })]
    [InlineData(5, 3, new int[0])]
    public void A_level_paints_the_reticles_of_the_carried_sniper_rifles_only(int primary, int secondary, int[] painted)
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.SelectedLevelIndex, 2);
        host.Prefs.SetInt(PrefKeys.PrimaryWeapon, primary);
        host.Prefs.SetInt(PrefKeys.SecondaryWeapon, secondary);
        host.Load(SceneNames.Game);
        host.Frames(3);

        var art = host.Context.Hud;
        Assert.Equal(painted.Length, art.PaintedReticles);
        var level = host.Runtime.Components.OfType<GameManager>().Single();
        // Slots are numbered from weapon 6: reticle 8 is at index 2 and reticle 10 at index 4.
        foreach (var number in painted)
            Assert.Equal("Reticle" + number, level.scopeSprites[number - 6].Name);
        // The scope starts with the first carried sniper rifle's reticle, so 6 for the pair 6 and
        // 10, and has no sprite when neither weapon is one.
        Assert.Equal(painted.Length == 0 ? null : "Reticle" + painted[0], level.scopeSprite.Sprite?.Name);
    }
}
