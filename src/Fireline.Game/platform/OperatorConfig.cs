/*
 * Holds one validated set of operator values that is fixed once built: store links, advert
 * identifiers and switches for the pretend advert service. Load reads the file through a
 * ConfigReader, with a default-built instance supplying the fallbacks, and passes each result
 * through an init accessor; the text and delay accessors throw on a bad value. Save goes the other
 * way, through ToConfigText, using the same key names. The page address methods join the checked
 * parts into links without escaping them, so they depend on the accessors having refused
 * unsuitable characters.
 */
using System.Text.RegularExpressions;
using Fireline.Engine.Logging;

namespace Fireline.Game.Platform;

/// <summary>
/// The operator's configuration (<see cref="FileName"/>): store addresses, advert identifiers and
/// the stand-in advert behaviour. The advert identifiers never appear in the log, not even when
/// malformed; reports name only the key.
/// </summary>
public sealed partial class OperatorConfig
{
    public const string FileName = "operator.cfg";

    /// <summary>The store's listing path; fixed because the store defines it, not the operator.</summary>
    public const string StoreDetailsPath = "/store/apps/details?id=";

    /// <summary>
    /// Tied to the three SiblingPackage properties and the switch in SiblingPackage(k). Raising
    /// this number alone would let a caller counting up to it reach k = 4, which throws.
    /// </summary>
    public const int SiblingCount = 3;
    /// <summary>
    /// Both bounds are inclusive and are used twice, by the reader in Load and by the
    /// AdLoadDelaySeconds accessor, so the two checks agree. The wording "0 to 10" is typed out
    /// separately in the exception and in the saved file's comment, and has to be changed along
    /// with them.
    /// </summary>
    public const float AdLoadDelayMin = 0f;
    public const float AdLoadDelayMax = 10f;

    private const string ReferrerQuery = "&referrer=utm_source=";
    /// <summary>
    /// States in words the rule that IsAdvertIdentifier enforces, for the reader's reports and for
    /// the comment in the saved file. It describes the rule only, so an identifier is not repeated
    /// through it.
    /// </summary>
    private const string AdvertIdentifierExpectation = "no spaces, at most 100 characters";
    private const string GameIdExpectation = "digits only";

    /// <summary>
    /// These initialisers are the defaults. They run before any init accessor, so a property left
    /// unset keeps its value here, and they do not pass through Require. Load does send them
    /// through the accessors when it falls back on them, so a new default must satisfy its own
    /// property's rule or Load would throw.
    /// </summary>
    private readonly string _storeUrl = "https://play.google.com";
    private readonly string _packageIdentifier = "com.fireline.shooter";
    private readonly string _makerListingUrl = "https://play.google.com/store/apps/developer?id=Fireline+Games";
    private readonly string _privacyUrl = "https://fireline.example.com/privacy";
    private readonly string _appId = "ca-app-pub-0000000000000000~0000000000";
    private readonly string _bannerId = "ca-app-pub-0000000000000000/0000000000";
    private readonly string _interstitialId = "ca-app-pub-0000000000000000/0000000001";
    private readonly string _androidGameId = "0000000";
    private readonly string _iosGameId = "0000001";
    private readonly string _siblingPackage1 = "com.fireline.tankstrike";
    private readonly string _siblingPackage2 = "com.fireline.skyraid";
    private readonly string _siblingPackage3 = "com.fireline.deepops";
    private readonly string _referrerTag = "fireline";
    private readonly float _adLoadDelaySeconds = 0.5f;

    /// <summary>
    /// Only joins the names; it neither creates the directory nor checks that the file exists.
    /// </summary>
    public static string PathIn(string configDirectory) => Path.Combine(configDirectory, FileName);

    /// <summary>The store's web address, such as https://play.google.com.</summary>
    public string StoreUrl
    {
        // Returned as it was given, so a trailing slash survives here and in the saved file. The
        // page address methods go through StoreBase, which strips it.
        get => _storeUrl;
        init => _storeUrl = Require(value, ConfigValues.IsWebAddress, nameof(StoreUrl));
    }

    public string PackageIdentifier
    {
        get => _packageIdentifier;
        // The value is placed directly after "?id=" in AppStorePageUrl, so this check also keeps
        // the link well formed.
        init => _packageIdentifier = Require(value, ConfigValues.IsPackageIdentifier, nameof(PackageIdentifier));
    }

    /// <summary>The maker's page listing all their games.</summary>
    public string MakerListingUrl
    {
        get => _makerListingUrl;
        init => _makerListingUrl = Require(value, ConfigValues.IsWebAddress, nameof(MakerListingUrl));
    }

    public string PrivacyUrl
    {
        get => _privacyUrl;
        init => _privacyUrl = Require(value, ConfigValues.IsWebAddress, nameof(PrivacyUrl));
    }

    public string AppId
    {
        get => _appId;
        init => _appId = Require(value, IsAdvertIdentifier, nameof(AppId));
    }

    public string BannerId
    {
        get => _bannerId;
        init => _bannerId = Require(value, IsAdvertIdentifier, nameof(BannerId));
    }

    public string InterstitialId
    {
        get => _interstitialId;
        init => _interstitialId = Require(value, IsAdvertIdentifier, nameof(InterstitialId));
    }

    /// <summary>
    /// Kept as text rather than a number so that leading zeros survive: the default "0000000" would
    /// otherwise be written back as "0".
    /// </summary>
    public string AndroidGameId
    {
        get => _androidGameId;
        init => _androidGameId = Require(value, IsGameId, nameof(AndroidGameId));
    }

    public string IosGameId
    {
        get => _iosGameId;
        init => _iosGameId = Require(value, IsGameId, nameof(IosGameId));
    }

    /// <summary>Ask the advert services for test adverts instead of paying ones.</summary>
    public bool EnableTestMode { get; init; }

    /// <summary>
    /// The numbered siblings are also reached through SiblingPackage(k), which counts from 1, so k
    /// = 1 returns this one.
    /// </summary>
    public string SiblingPackage1
    {
        get => _siblingPackage1;
        init => _siblingPackage1 = Require(value, ConfigValues.IsPackageIdentifier, nameof(SiblingPackage1));
    }

    public string SiblingPackage2
    {
        get => _siblingPackage2;
        init => _siblingPackage2 = Require(value, ConfigValues.IsPackageIdentifier, nameof(SiblingPackage2));
    }

    public string SiblingPackage3
    {
        get => _siblingPackage3;
        init => _siblingPackage3 = Require(value, ConfigValues.IsPackageIdentifier, nameof(SiblingPackage3));
    }

    /// <summary>Goes into sibling store links so the store can credit this game for the visit.</summary>
    public string ReferrerTag
    {
        get => _referrerTag;
        init => _referrerTag = Require(value, IsReferrerTag, nameof(ReferrerTag));
    }

    /// <summary>How long the stand-in advert service pretends a load takes.</summary>
    public float AdLoadDelaySeconds
    {
        get => _adLoadDelaySeconds;
        // Throws instead of clamping, unlike the setters in PlayerSettings. Both ends are allowed:
        // 0 and 10 pass, 10.5 throws, and IsFinite turns away NaN and the infinities.
        init =>
            _adLoadDelaySeconds =
                float.IsFinite(value) && value >= AdLoadDelayMin && value <= AdLoadDelayMax
                    ? value
                    : throw new ArgumentOutOfRangeException(nameof(AdLoadDelaySeconds), value, "0 to 10 seconds");
    }

    /// <summary>The stand-in advert service fails every load, to exercise the no-advert paths.</summary>
    public bool AdFailLoads { get; init; }

    /// <summary>Rewarded videos play but report failure instead of a reward.</summary>
    public bool VideoFails { get; init; }

    /// <summary>Rewarded videos are never ready to show.</summary>
    public bool VideoNotReady { get; init; }

    /// <summary>This game's own store page.</summary>
    public string AppStorePageUrl() => StoreBase() + StoreDetailsPath + PackageIdentifier;

    /// <param name="k">Which sibling, 1 to <see cref="SiblingCount"/>.</param>
    public string SiblingPackage(int k) =>
        k switch
        {
            1 => SiblingPackage1,
            2 => SiblingPackage2,
            3 => SiblingPackage3,
            _ => throw new ArgumentOutOfRangeException(nameof(k), k, "siblings are numbered 1 to 3"),
        };

    /// <summary>A sibling game's store page, tagged with <see cref="ReferrerTag"/>.</summary>
    public string SiblingStorePageUrl(int k) => StoreBase() + StoreDetailsPath + SiblingPackage(k) + ReferrerQuery + ReferrerTag;

    /// <summary>
    /// Builds the configuration in one pass. Each entry is looked up by key with the default as
    /// fallback, then checked again by the property's accessor. For the advert, game and referrer
    /// entries, the reader is handed the same predicate the accessor uses, so a value accepted by
    /// the first check is not refused by the second.
    /// </summary>
    public static OperatorConfig Load(string path, EngineLog log)
    {
        var reader = new ConfigReader(ConfigFile.Load(path, log), log);
        // An untouched instance is the single source of fallbacks, which saves repeating the
        // default values here.
        var defaults = new OperatorConfig();
        var config = new OperatorConfig
        {
            StoreUrl = reader.WebAddress(Keys.StoreUrl, defaults.StoreUrl),
            PackageIdentifier = reader.PackageIdentifier(Keys.PackageIdentifier, defaults.PackageIdentifier),
            MakerListingUrl = reader.WebAddress(Keys.MakerListingUrl, defaults.MakerListingUrl),
            PrivacyUrl = reader.WebAddress(Keys.PrivacyUrl, defaults.PrivacyUrl),
            AppId = reader.Text(Keys.AppId, defaults.AppId, IsAdvertIdentifier, AdvertIdentifierExpectation),
            BannerId = reader.Text(Keys.BannerId, defaults.BannerId, IsAdvertIdentifier, AdvertIdentifierExpectation),
            InterstitialId = reader.Text(Keys.InterstitialId, defaults.InterstitialId, IsAdvertIdentifier, AdvertIdentifierExpectation),
            AndroidGameId = reader.Text(Keys.AndroidGameId, defaults.AndroidGameId, IsGameId, GameIdExpectation),
            IosGameId = reader.Text(Keys.IosGameId, defaults.IosGameId, IsGameId, GameIdExpectation),
            EnableTestMode = reader.Bool(Keys.EnableTestMode, defaults.EnableTestMode),
            SiblingPackage1 = reader.PackageIdentifier(Keys.SiblingPackage1, defaults.SiblingPackage1),
            SiblingPackage2 = reader.PackageIdentifier(Keys.SiblingPackage2, defaults.SiblingPackage2),
            SiblingPackage3 = reader.PackageIdentifier(Keys.SiblingPackage3, defaults.SiblingPackage3),
            ReferrerTag = reader.Text(Keys.ReferrerTag, defaults.ReferrerTag, IsReferrerTag, "letters, digits, '.', '_' or '-'"),
            AdLoadDelaySeconds = reader.Float(Keys.AdLoadDelaySeconds, defaults.AdLoadDelaySeconds, AdLoadDelayMin, AdLoadDelayMax),
            AdFailLoads = reader.Bool(Keys.AdFailLoads, defaults.AdFailLoads),
            VideoFails = reader.Bool(Keys.VideoFails, defaults.VideoFails),
            VideoNotReady = reader.Bool(Keys.VideoNotReady, defaults.VideoNotReady),
        };
        // Has to stay after the initialiser above. The reader is given no list of valid keys, so
        // the lookups themselves are what tell it which keys this configuration uses.
        reader.ReportUnknownKeys();
        return config;
    }

    /// <summary>Writes the file atomically. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses.</summary>
    public void Save(string path) => ToConfigText().Save(path);

    /// <summary>
    /// Builds the text without touching the disk; Save does the writing. It writes the values in
    /// effect, so an entry that fell back to its default in Load is saved as that default. A new
    /// setting needs a property, a constant in Keys, a lookup in Load and a line here.
    /// </summary>
    internal ConfigWriter ToConfigText()
    {
        var writer = new ConfigWriter("Fireline operator configuration.", "Web addresses must be absolute http or https addresses.");
        writer.Section("Store");
        writer.Add(Keys.StoreUrl, StoreUrl, "The store's web address; store pages are this plus " + StoreDetailsPath + " and a package");
        writer.Add(Keys.PackageIdentifier, PackageIdentifier, "This game's package name (dotted, like com.example.game)");
        writer.Add(Keys.MakerListingUrl, MakerListingUrl, "Web address of the maker's page listing all their games");
        writer.Add(Keys.PrivacyUrl, PrivacyUrl, "Web address of the privacy policy");
        writer.Add(Keys.SiblingPackage1, SiblingPackage1, "Package name of the first sibling game shown in More Games");
        writer.Add(Keys.SiblingPackage2, SiblingPackage2, "Package name of the second sibling game");
        writer.Add(Keys.SiblingPackage3, SiblingPackage3, "Package name of the third sibling game");
        writer.Add(Keys.ReferrerTag, ReferrerTag, "Tag sent with sibling store links (letters, digits, '.', '_', '-')");
        // The advert identifiers are written out in full from here on; keeping them out of sight
        // applies to the log, not to this file.
        writer.Section("Adverts");
        writer.Add(Keys.AppId, AppId, "Advert application identifier (" + AdvertIdentifierExpectation + ")");
        writer.Add(Keys.BannerId, BannerId, "Banner advert unit identifier");
        writer.Add(Keys.InterstitialId, InterstitialId, "Interstitial advert unit identifier");
        writer.Add(Keys.AndroidGameId, AndroidGameId, "Video advert game identifier for Android (digits)");
        writer.Add(Keys.IosGameId, IosGameId, "Video advert game identifier for iOS (digits)");
        writer.Add(Keys.EnableTestMode, EnableTestMode, "Request test adverts only (true or false, default false)");
        writer.Section("Stand-in advert service");
        // The range and default in this text are plain words, not built from AdLoadDelayMin,
        // AdLoadDelayMax or the field's initialiser, so they must be edited together.
        writer.Add(Keys.AdLoadDelaySeconds, AdLoadDelaySeconds, "Seconds a pretend advert takes to load (0 to 10, default 0.5)");
        writer.Add(Keys.AdFailLoads, AdFailLoads, "Every advert load fails (true or false, default false)");
        writer.Add(Keys.VideoFails, VideoFails, "Rewarded videos end without a reward (true or false, default false)");
        writer.Add(Keys.VideoNotReady, VideoNotReady, "Rewarded videos are never ready (true or false, default false)");
        return writer;
    }

    // A trailing slash on the store address would otherwise double up with the details path.
    private string StoreBase() => StoreUrl.TrimEnd('/');

    /// <summary>
    /// Accepts 1 to 100 characters from '!' to '~', which is printable ASCII without the space.
    /// That range includes the '~' and '/' found in the default identifiers, while control
    /// characters and accented letters fail.
    /// </summary>
    private static bool IsAdvertIdentifier(string text) => text.Length is > 0 and <= 100 && text.All(c => c > ' ' && c < '\u007f');

    /// <summary>
    /// Accepts 1 to 20 ASCII digits. char.IsAsciiDigit is narrower than char.IsDigit, which would
    /// also let through digits of other scripts.
    /// </summary>
    private static bool IsGameId(string text) => text.Length is > 0 and <= 20 && text.All(char.IsAsciiDigit);

    private static bool IsReferrerTag(string text) => ReferrerTagPattern().IsMatch(text);

    /// <summary>
    /// Returns the value unchanged when it passes. The exception carries the property's name but
    /// not the value, so an advert identifier cannot reach the log through this message.
    /// </summary>
    private static string Require(string value, Func<string, bool> isValid, string name) =>
        isValid(value) ? value : throw new ArgumentException($"{name} is not valid", name);

    /// <summary>
    /// Allows 1 to 64 characters, none of which needs escaping in a web address, so ReferrerTag can
    /// be appended to a link as it stands. The \z matters: '$' would also match before a final line
    /// break and let "fireline\n" through.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9._\-]{1,64}\z", RegexOptions.CultureInvariant)]
    private static partial Regex ReferrerTagPattern();

    /// <summary>
    /// The spellings used in the file, shared by Load and ToConfigText so that what is saved can be
    /// read back. Changing one means that entries under the old spelling in existing files are no
    /// longer looked up.
    /// </summary>
    private static class Keys
    {
        public const string StoreUrl = "store_url";
        public const string PackageIdentifier = "package_identifier";
        public const string MakerListingUrl = "maker_listing_url";
        public const string PrivacyUrl = "privacy_url";
        public const string AppId = "app_id";
        public const string BannerId = "banner_id";
        public const string InterstitialId = "interstitial_id";
        public const string AndroidGameId = "android_game_id";
        public const string IosGameId = "ios_game_id";
        public const string EnableTestMode = "enable_test_mode";
        public const string SiblingPackage1 = "sibling_package_1";
        public const string SiblingPackage2 = "sibling_package_2";
        public const string SiblingPackage3 = "sibling_package_3";
        public const string ReferrerTag = "referrer_tag";
        public const string AdLoadDelaySeconds = "ad_load_delay_seconds";
        public const string AdFailLoads = "ad_fail_loads";
        public const string VideoFails = "video_fails";
        public const string VideoNotReady = "video_not_ready";
    }
}
