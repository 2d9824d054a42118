/*
 * Keeps the daily reward panel's status line, paid amount and refusal message in step with the
 * stored day marks and the clock. CheckDay passes the start of the current day to RememberNextDay,
 * and ToggleDayMarks ends in RefreshStatus, which picks between the collect prompt and the
 * countdown. A press on a receive button then leads to ShowPaid or ShowNothingToCollect, each
 * hiding what the other shows. Update advances the countdown and count-up and times out the
 * message.
 */
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Profile;

namespace Fireline.Game.Rewards;

// What the panel tells the player besides the marks: when the next gift comes, what was just
// paid (counted up), and why a press paid nothing.
public sealed partial class DailyRewardManager
{
    public const float CountUpSeconds = 0.8f;
    public const float PaidHoldSeconds = 2f;
    public const float MessageSeconds = 2.5f;

    public UiLabel nextRewardText = null!;
    public GameObject paidPanel = null!;
    public UiImage paidIcon = null!;
    public UiLabel paidText = null!;
    public UiLabel messageText = null!;
    public Sprite cashSprite = null!;
    public Sprite goldSprite = null!;

    private DateTime _nextDayAt;
    private bool _claimable;
    /// <summary>
    /// The last number of seconds written to the label; -1 matches no real count, so resetting it
    /// forces the next ShowCountdown to write.
    /// </summary>
    private int _shownSeconds = -1;
    private DailyRewardStep _paid;
    private double _paidAt = double.NegativeInfinity;
    private int _shownAmount = -1;
    private double _messageAt = double.NegativeInfinity;

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        if (!_claimable)
            ShowCountdown();
        if (paidPanel.ActiveSelf)
            CountUp(now);
        if (messageText.GameObject.ActiveSelf && now - _messageAt >= MessageSeconds)
            messageText.GameObject.SetActive(false);
    }

    // A message or a count-up from an earlier visit is over by the next one.
    protected override void OnDisable()
    {
        paidPanel.SetActive(false);
        messageText.GameObject.SetActive(false);
    }

    private void RememberNextDay(DateTime playDate)
    {
        // One day on matches CheckDay, which needs at least one whole elapsed day before it marks
        // a step claimable.
        _nextDayAt = playDate.AddDays(1);
        _shownSeconds = -1;
    }

    private void RefreshStatus()
    {
        var claimable = 0;
        // Stops at the lowest claimable step, the same one a press on a receive button pays.
        for (var step = 1; step <= StepCount && claimable == 0; step++)
        {
            if (_prefs.GetInt(PrefKeys.Day(step)) == Claimable)
                claimable = step;
        }
        _claimable = claimable > 0;
        _shownSeconds = -1;
        if (_claimable)
            nextRewardText.Text = "DAY " + claimable.ToString(CultureInfo.InvariantCulture) + " SUPPLIES HAVE ARRIVED: COLLECT THEM NOW";
        else
            ShowCountdown();
    }

    // The text changes once a second at most, so the countdown allocates nothing in between.
    private void ShowCountdown()
    {
        var remaining = _nextDayAt - Runtime.Clock.Now;
        // Rounded up, so 0.2 s left still reads 1 and zero appears only once the day is due; the
        // cap keeps the cast to int in range.
        var seconds = remaining <= TimeSpan.Zero ? 0 : (int)Math.Min(int.MaxValue, Math.Ceiling(remaining.TotalSeconds));
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        nextRewardText.Text =
            seconds == 0
                ? "NEXT SUPPLIES ARE READY: THEY ARRIVE THE NEXT TIME YOU RETURN TO THE MENU"
                : "NEXT SUPPLIES IN " + Clock(seconds);
    }

    /// <summary>Hours, minutes and seconds, the hours past 24 when the clock was set back.</summary>
    public static string Clock(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");

    private void ShowPaid(DailyRewardStep step)
    {
        _paid = step;
        _paidAt = Time.RealtimeSinceStartup;
        // No amount equals -1, so the CountUp call below writes "+0" at once instead of leaving
        // the previous payment's text.
        _shownAmount = -1;
        paidIcon.Sprite = step.Key == PrefKeys.Gold ? goldSprite : cashSprite;
        paidPanel.SetActive(true);
        messageText.GameObject.SetActive(false);
        CountUp(_paidAt);
    }

    private void CountUp(double now)
    {
        var elapsed = (float)(now - _paidAt);
        if (elapsed >= CountUpSeconds + PaidHoldSeconds)
        {
            paidPanel.SetActive(false);
            return;
        }
        var progress = Math.Clamp(elapsed / CountUpSeconds, 0f, 1f);
        // Quadratic ease-out, fast and then slowing: 0.4 s in, progress is 0.5 and eased 0.75, so
        // a 200 gift reads +150. Progress is clamped at 1, which holds the full amount until the
        // panel hides at 2.8 s.
        var eased = 1f - (1f - progress) * (1f - progress);
        var amount = (int)MathF.Round(_paid.Amount * eased);
        if (amount == _shownAmount)
            return;
        _shownAmount = amount;
        paidText.Text = "+" + amount.ToString(CultureInfo.InvariantCulture) + (_paid.Key == PrefKeys.Gold ? " GOLD" : " CASH");
    }

    private void ShowNothingToCollect()
    {
        paidPanel.SetActive(false);
        messageText.Text = "TODAY'S SUPPLIES ARE ALREADY COLLECTED";
        messageText.GameObject.SetActive(true);
        _messageAt = Time.RealtimeSinceStartup;
    }
}
