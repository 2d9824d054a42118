using System.Globalization;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Profile;

namespace Fireline.Game.Rewards;

// The free spin's countdown on the wall clock, and how the panel answers a refused press.
public sealed partial class SpinWheelManager
{
    public const string CountdownFormat = "{00:00}:{01:00}:{02:00}";
    public const float MessageSeconds = 2.5f;

    private const string StillTurning = "THE WHEEL IS STILL TURNING";
    private const string Recharging = "THE FREE SPIN IS STILL RECHARGING";
    private const string Ready = "00:00:00";

    private string? _readSpinTime;
    private string? _readCulture;
    private bool _spinTimeReadable;
    private DateTime _spinTime;
    private int _shownRemaining = -1;
    private int _buttonsLook = -1;
    private double _messageAt = double.NegativeInfinity;

    protected override void Update()
    {
        RefreshCountdown();
        RefreshButtons();
        if (messageText.GameObject.ActiveSelf && Time.RealtimeSinceStartup - _messageAt >= MessageSeconds)
            messageText.GameObject.SetActive(false);
    }

    private void RefreshCountdown()
    {
        if (_prefs.GetInt(PrefKeys.FreeSpin) != 0)
        {
            ShowRemaining(0);
            return;
        }
        if (!ReadSpinTime())
        {
            // Nothing we can count from: the free spin comes back rather than staying locked for ever.
            Log.Warning(
                $"SpinWheelManager: \"SPINTIME\" is not a date and time we can read ('{_readSpinTime}'); the free spin is available again."
            );
            _prefs.SetInt(PrefKeys.FreeSpin, 1);
            ShowRemaining(0);
            return;
        }
        var elapsed = Runtime.Clock.Now - _spinTime;
        if (elapsed >= FreeSpinInterval)
        {
            _prefs.SetInt(PrefKeys.FreeSpin, 1);
            ShowRemaining(0);
            return;
        }
        // A stored time in the future (the clock was set back) counts as just spun: the wait
        // never reads more than 11:59:59, and the spin stays locked until 12 hours after it.
        if (elapsed < TimeSpan.Zero)
            elapsed = TimeSpan.Zero;
        var remaining = (11 - elapsed.Hours) * 3600 + (59 - elapsed.Minutes) * 60 + (59 - elapsed.Seconds);
        ShowRemaining(remaining);
    }

    // The text is parsed again only when the stored one changes, so the countdown allocates nothing per frame.
    private bool ReadSpinTime()
    {
        var text = _prefs.GetString(PrefKeys.SpinTime);
        var culture = _prefs.HasKey(PrefKeys.SpinTimeCulture) ? _prefs.GetString(PrefKeys.SpinTimeCulture) : null;
        if (
            !string.Equals(text, _readSpinTime, StringComparison.Ordinal)
            || !string.Equals(culture, _readCulture, StringComparison.Ordinal)
            || _readSpinTime is null
        )
        {
            _readSpinTime = text;
            _readCulture = culture;
            _spinTimeReadable = DateTimeText.TryParse(text, culture, out _spinTime);
        }
        return _spinTimeReadable;
    }

    private void ShowRemaining(int seconds)
    {
        if (seconds == _shownRemaining)
            return;
        _shownRemaining = seconds;
        timeText.Text =
            seconds == 0
                ? Ready
                : string.Format(CultureInfo.InvariantCulture, CountdownFormat, seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    // The free button lights up only when a press would spin; the paid one dims while the wheel turns.
    private void RefreshButtons()
    {
        var freeReady = _prefs.GetInt(PrefKeys.FreeSpin) == 1 && !spinning;
        var look = (freeReady ? 1 : 0) | (spinning ? 2 : 0);
        if (look == _buttonsLook)
            return;
        _buttonsLook = look;
        UiFactory.Apply(freeButton, freeReady ? ButtonStyle.Primary : ButtonStyle.Quiet);
        UiFactory.Apply(spinButton, spinning ? ButtonStyle.Quiet : ButtonStyle.Secondary);
    }

    private void Refuse(string message)
    {
        messageText.Text = message;
        messageText.GameObject.SetActive(true);
        _messageAt = Time.RealtimeSinceStartup;
    }
}
