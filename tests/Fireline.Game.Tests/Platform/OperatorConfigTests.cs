/*
 * Checks OperatorConfig: its defaults, the store links it builds, saving and loading, and the
 * values it refuses. Bad values meet two different answers: Load reports the line and keeps the
 * default for that entry, while setting a property in code throws. File tests work in a
 * ConfigTestDirectory and read its LogLines, and whole configs are compared through ToConfigText.
 */
using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Platform;

public class OperatorConfigTests
{
    [Fact]
    public void Defaults_build_the_store_links()
    {
        var config = new OperatorConfig();

        // The game's own page carries just its id, while sibling pages add a referrer made of
        // "utm_source=" and the tag. A tag holding '&' or '=' would change the link's parameters,
        // which is why "a&b=c" is refused further down.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.fireline.shooter", config.AppStorePageUrl());
        Assert.Equal(
            "https://play.google.com/store/apps/details?id=com.fireline.tankstrike&referrer=utm_source=fireline",
            config.SiblingStorePageUrl(1)
        );
        Assert.Equal(
            "https://play.google.com/store/apps/details?id=com.fireline.skyraid&referrer=utm_source=fireline",
            config.SiblingStorePageUrl(2)
        );
        Assert.Equal(
            "https://play.google.com/store/apps/details?id=com.fireline.deepops&referrer=utm_source=fireline",
            config.SiblingStorePageUrl(3)
        );
        Assert.Equal("https://play.google.com/store/apps/developer?id=Fireline+Games", config.MakerListingUrl);
        Assert.Equal("https://fireline.example.com/privacy", config.PrivacyUrl);
        Assert.Equal(0.5f, config.AdLoadDelaySeconds);
        Assert.False(config.EnableTestMode || config.AdFailLoads || config.VideoFails || config.VideoNotReady);
    }

    /// <summary>
    /// 0 and 4 lie just outside the valid numbers 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Siblings_are_numbered_from_one(int k)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new OperatorConfig().SiblingStorePageUrl(k));
    }

    [Fact]
    public void Trailing_slash_on_the_store_does_not_double_up()
    {
        // Joined as it stands, this trailing slash and the one before "store/apps" would give
        // "//store".
        var config = new OperatorConfig { StoreUrl = "https://store.example.com/" };

        Assert.Equal("https://store.example.com/store/apps/details?id=com.fireline.shooter", config.AppStorePageUrl());
    }

    [Fact]
    public void Saved_config_loads_back_exactly()
    {
        using var dir = new ConfigTestDirectory();
        string path = OperatorConfig.PathIn(dir.Path);
        // Values such as the store address, the delay of 2.25 and the switches differ from the
        // defaults, so a field lost in saving or loading would come back changed. The "#ads" in
        // PrivacyUrl must also survive the rule for trailing comments, which it does by touching
        // the text before it.
        var saved = new OperatorConfig
        {
            StoreUrl = "http://store.test:8080",
            PackageIdentifier = "org.example.game_two",
            MakerListingUrl = "https://store.test/maker?id=Example+Co",
            PrivacyUrl = "https://example.org/privacy#ads",
            AppId = "ca-app-pub-1111111111111111~2222222222",
            BannerId = "ca-app-pub-1111111111111111/3333333333",
            InterstitialId = "ca-app-pub-1111111111111111/4444444444",
            AndroidGameId = "1234567",
            IosGameId = "7654321",
            EnableTestMode = true,
            SiblingPackage1 = "org.example.one",
            SiblingPackage2 = "org.example.two",
            SiblingPackage3 = "org.example.three",
            ReferrerTag = "menu-more_games.v2",
            AdLoadDelaySeconds = 2.25f,
            AdFailLoads = true,
            VideoFails = true,
            VideoNotReady = true,
        };

        saved.Save(path);
        var loaded = OperatorConfig.Load(path, dir.Log);

        Assert.Empty(dir.LogLines);
        // Comparing the config text covers the fields written to the file without listing them
        // here.
        Assert.Equal(saved.ToConfigText().ToString(), loaded.ToConfigText().ToString());
        Assert.Equal(
            "http://store.test:8080/store/apps/details?id=org.example.two&referrer=utm_source=menu-more_games.v2",
            loaded.SiblingStorePageUrl(2)
        );
    }

    /// <summary>
    /// The rows break different rules: a wrong scheme, a missing scheme or host, an empty address,
    /// a package name without a dot or with a space, letters in a numeric id. The delay of 11 is a
    /// proper number but out of range.
    /// </summary>
    [Theory]
    [InlineData("store_url", "javascript:alert(1)")]
    [InlineData("store_url", "file:///etc/passwd")]
    [InlineData("privacy_url", "ftp://example.com/privacy")]
    [InlineData("privacy_url", "/privacy")]
    [InlineData("maker_listing_url", "play.google.com/store")]
    [InlineData("maker_listing_url", "")]
    [InlineData("package_identifier", "shooter")]
    [InlineData("sibling_package_2", "com.fireline.sky raid")]
    [InlineData("referrer_tag", "a&b=c")]
    [InlineData("android_game_id", "12ab")]
    [InlineData("ad_load_delay_seconds", "11")]
    [InlineData("ad_fail_loads", "perhaps")]
    public void Bad_entry_falls_back_alone_and_is_reported_by_line_and_key(string key, string value)
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.Write("operator.cfg", "# operator", "enable_test_mode = true", $"{key} = {value}", "ios_game_id = 5555555");
        var defaults = new OperatorConfig();

        var config = OperatorConfig.Load(path, dir.Log);

        Assert.True(config.EnableTestMode);
        Assert.Equal("5555555", config.IosGameId);
        // These two links are built from store_url, package_identifier, sibling_package_2 and
        // referrer_tag, so a bad value kept for any of those would show up in one of them.
        Assert.Equal(defaults.AppStorePageUrl(), config.AppStorePageUrl());
        Assert.Equal(defaults.SiblingStorePageUrl(2), config.SiblingStorePageUrl(2));
        Assert.Equal((defaults.PrivacyUrl, defaults.MakerListingUrl), (config.PrivacyUrl, config.MakerListingUrl));
        Assert.Equal(
            (defaults.AndroidGameId, defaults.AdLoadDelaySeconds, defaults.AdFailLoads),
            (config.AndroidGameId, config.AdLoadDelaySeconds, config.AdFailLoads)
        );
        // Exactly one report is allowed, and it must carry the path, the line number and the key
        // as written in the file.
        string report = Assert.Single(dir.LogLines);
        Assert.Contains(path + ":3:", report);
        Assert.Contains(key, report);
    }

    /// <summary>
    /// The first two rows are entries with a malformed identifier; the last two have no '=' and so
    /// fail before there is any key to check. Both routes to the log must keep the digits out.
    /// </summary>
    [Theory]
    [InlineData("app_id = ca-app-pub-9876543210987654~secret with spaces")]
    [InlineData(
        "banner_id = ca-app-pub-9876543210987654/"
            + "0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789"
    )]
    [InlineData("ca-app-pub-9876543210987654~1357913579")]
    [InlineData("interstitial_id ca-app-pub-9876543210987654/2468024680")]
    public void AdvertIdentifiersNeverReachTheLog(string line)
    {
        using var dir = new ConfigTestDirectory();
        string path = dir.Write("operator.cfg", "app_id = ca-app-pub-9876543210987654~1111111111", line);

        OperatorConfig.Load(path, dir.Log);

        // Assert.All passes on an empty list, so without this line a loader that reported nothing
        // would pass.
        Assert.NotEmpty(dir.LogLines);
        Assert.All(dir.LogLines, report => Assert.DoesNotContain("9876543210987654", report));
    }

    [Fact]
    public void Configured_values_are_checked_in_code_too()
    {
        // The checks run as the initializer sets the property. Assert.Throws wants the exact type,
        // so malformed text must give ArgumentException itself and a number out of range its
        // subclass ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => new OperatorConfig { PrivacyUrl = "javascript:alert(1)" });
        Assert.Throws<ArgumentException>(() => new OperatorConfig { PackageIdentifier = "nodots" });
        Assert.Throws<ArgumentOutOfRangeException>(() => new OperatorConfig { AdLoadDelaySeconds = -1f });
    }

    [Fact]
    public void Missing_file_gives_defaults_without_complaint()
    {
        using var dir = new ConfigTestDirectory();
        // The directory is new and empty, so the path names a file that does not exist; that
        // counts as a config with no entries, not as an error.
        var config = OperatorConfig.Load(OperatorConfig.PathIn(dir.Path), dir.Log);

        Assert.Empty(dir.LogLines);
        Assert.Equal(new OperatorConfig().ToConfigText().ToString(), config.ToConfigText().ToString());
    }
}
