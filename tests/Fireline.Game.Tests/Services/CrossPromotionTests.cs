/*
 * Checks the menu's rotating advert for sibling games by running frames, pressing the promo button
 * and comparing the opened address and shown picture with the expected game. The index counts from
 * 0 and moves on every three seconds, while store pages are numbered from 1.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Game.Services;

namespace Fireline.Game.Tests.Services;

public class CrossPromotionTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do through a using on
    /// the discarded name.
    /// </summary>
    private static (GameHost Host, CrossPromotion Promotion) Menu()
    {
        var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Load(SceneNames.MainMenu);
        return (host, host.Runtime.Components.OfType<CrossPromotion>().Single());
    }

    [Fact]
    public void Presses_open_the_game_on_show_every_three_real_seconds_in_turn_even_with_the_game_paused()
    {
        var (host, promotion) = Menu();
        using var _ = host;
        var config = host.Context.Config;
        // Stops scaled time, so only a timer on real time can still turn the adverts.
        host.Runtime.Time.TimeScale = 0f;
        var pictures = promotion.ads;

        // Activation was on the first frame; each press comes this many seconds after it.
        foreach (var (at, sibling) in new[] { (1f, 1), (4f, 2), (7f, 3), (10f, 1) })
        {
            // Runs only the frames still missing: for 4 s that is 240 less those already counted.
            // The presses fall one second after each change, clear of rounding.
            host.Frames((int)MathF.Round(at * 60f) - (int)host.Runtime.Time.FrameCount);
            host.Press("CrossPromotion._PromoButton");
            Assert.Equal(config.SiblingStorePageUrl(sibling), host.Urls.Opened[^1]);
            Assert.Same(pictures[sibling - 1], promotion.ad!.Sprite);
        }
        Assert.EndsWith("details?id=com.fireline.skyraid&referrer=utm_source=fireline", config.SiblingStorePageUrl(2));
    }

    [Fact]
    public void Coming_back_to_the_main_menu_starts_again_from_the_first_game_and_its_picture()
    {
        var (host, promotion) = Menu();
        using var _ = host;
        host.Seconds(3.5f);
        Assert.Equal(1, promotion.AdIndex);

        host.Press("MainMenuManager._SettingButton");
        // Five seconds away would pass a change if the timer kept running.
        host.Seconds(5f);
        host.Press("MainMenuManager._BackToMainMenu");
        Assert.Equal(0, promotion.AdIndex);
        Assert.Same(promotion.ads[0], promotion.ad!.Sprite);
        host.Seconds(3.1f);
        Assert.Equal(1, promotion.AdIndex);
    }

    [Fact]
    public void Without_a_picture_to_change_the_index_still_turns_and_presses_follow_it()
    {
        var (host, promotion) = Menu();
        using var _ = host;
        promotion.ad = null;
        // Two changes have passed by 6.2 s, giving index 2 and so store page 3.
        host.Seconds(6.2f);
        host.Press("CrossPromotion._PromoButton");
        Assert.Equal([host.Context.Config.SiblingStorePageUrl(3)], host.Urls.Opened);
        Assert.NotNull(MainMenuManager.Instance);
    }
}
