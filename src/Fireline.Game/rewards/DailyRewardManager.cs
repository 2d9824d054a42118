using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Profile;

namespace Fireline.Game.Rewards;

/// <summary>
/// The daily-reward panel's controller: a cycle of six gifts, one a day, three of cash and then
/// three of gold. The first time the panel shows after the menu scene loads it looks whether a
/// day (24 hours from "PLAYDATE") has passed and makes the next step claimable; a receive button
/// pays the lowest claimable step. The countdown and the count-up of what was paid live in
/// DailyRewardManager.Display.cs.
/// </summary>
public sealed partial class DailyRewardManager : Component
{
    /// <summary>The steps in cycle order; the fifth pays 700 gold, not 70.</summary>
    public static readonly DailyRewardStep[] Steps =
    [
        new(PrefKeys.Cash, 200),
        new(PrefKeys.Cash, 300),
        new(PrefKeys.Cash, 500),
        new(PrefKeys.Gold, 50),
        new(PrefKeys.Gold, 700),
        new(PrefKeys.Gold, 1000),
    ];

    public const int StepCount = 6;

    private const int Claimable = 1;
    private const int Claimed = -1;

    public GameObject day01Received = null!;
    public GameObject day02Received = null!;
    public GameObject day03Received = null!;
    public GameObject day04Received = null!;
    public GameObject day05Received = null!;
    public GameObject day06Received = null!;
    public GameObject day01ReceiveButton = null!;
    public GameObject day02ReceiveButton = null!;
    public GameObject day03ReceiveButton = null!;
    public GameObject day04ReceiveButton = null!;
    public GameObject day05ReceiveButton = null!;
    public GameObject day06ReceiveButton = null!;
    private string updatedDate = "";

    private readonly PreferenceStore _prefs;
    private readonly GameObject[] _received = new GameObject[StepCount];
    private readonly GameObject[] _receiveButtons = new GameObject[StepCount];

    public DailyRewardManager(PreferenceStore prefs) => _prefs = prefs;

    /// <summary>The date-time text last written to "PLAYDATE" by this panel.</summary>
    public string UpdatedDate => updatedDate;

    // Awake runs once per load of the menu scene, the first time the panel shows and before any
    // press can reach it: a new day that begins while the menu stays loaded waits for the next load.
    protected override void Awake()
    {
        if (_prefs.GetInt(PrefKeys.FirstTimeReward) == 0)
        {
            _prefs.SetInt(PrefKeys.FirstTimeReward, 1);
            _prefs.SetInt(PrefKeys.Day(1), Claimable);
        }
        CheckDay();
        ToggleDayMarks();
    }

    /// <summary>Makes the step named by "NEXTDAY" claimable when a whole day has passed since "PLAYDATE", and moves "PLAYDATE" to now.</summary>
    public void CheckDay()
    {
        var now = Runtime.Clock.Now;
        if (_prefs.HasKey(PrefKeys.PlayDate))
        {
            if (DateTimeText.TryRead(_prefs, PrefKeys.PlayDate, PrefKeys.PlayDateCulture, out var stored))
            {
                // Whole days, truncated toward zero: a clock set back gives a negative count and nothing.
                if ((now - stored).Days <= 0)
                {
                    RememberNextDay(stored);
                    return;
                }
                var next = _prefs.GetInt(PrefKeys.NextDay);
                if (next is >= 1 and <= StepCount)
                    _prefs.SetInt(PrefKeys.Day(next), Claimable);
            }
            else
            {
                // Unreadable under every culture we know: start the day again from now rather than
                // paying for it or locking the reward for ever.
                Log.Warning(
                    $"DailyRewardManager: \"PLAYDATE\" is not a date and time we can read ('{_prefs.GetString(PrefKeys.PlayDate)}'); the day starts again now."
                );
            }
        }
        DateTimeText.Write(_prefs, PrefKeys.PlayDate, PrefKeys.PlayDateCulture, now, out updatedDate);
        RememberNextDay(DateTimeText.TryParse(updatedDate, null, out var written) ? written : now);
    }

    /// <summary>Shows each step's received mark or receive button from its key.</summary>
    public void ToggleDayMarks()
    {
        for (var step = 1; step <= StepCount; step++)
        {
            var received = Received(step);
            var button = ReceiveButton(step);
            switch (_prefs.GetInt(PrefKeys.Day(step)))
            {
                case Claimed:
                    received.SetActive(true);
                    break;
                case Claimable:
                    button.SetActive(true);
                    break;
                case 0:
                    button.SetActive(false);
                    received.SetActive(false);
                    break;
            }
        }
        RefreshStatus();
    }

    /// <summary>Every receive button: pays the lowest claimable step, or nothing.</summary>
    public void _ReceiveDailyRewardButton()
    {
        MusicController.Instance?.PlayBonusSound();
        var paid = 0;
        for (var step = 1; step <= StepCount; step++)
        {
            if (_prefs.GetInt(PrefKeys.Day(step)) != Claimable)
                continue;
            paid = step;
            var reward = Steps[step - 1];
            _prefs.SetInt(PrefKeys.Day(step), Claimed);
            _prefs.Add(reward.Key, reward.Amount);
            if (step < StepCount)
            {
                _prefs.SetInt(PrefKeys.NextDay, step + 1);
            }
            else
            {
                // The cycle starts again: every mark goes, and step 1 waits for the next new day.
                for (var day = 1; day <= StepCount; day++)
                    _prefs.SetInt(PrefKeys.Day(day), 0);
                _prefs.SetInt(PrefKeys.NextDay, 1);
            }
            break;
        }
        ToggleDayMarks();
        MainMenuManager.Instance?.UpdateText();
        if (paid > 0)
            ShowPaid(Steps[paid - 1]);
        else
            ShowNothingToCollect();
    }

    private GameObject Received(int step)
    {
        if (_received[0] is null)
            CollectObjects();
        return _received[step - 1];
    }

    private GameObject ReceiveButton(int step)
    {
        if (_receiveButtons[0] is null)
            CollectObjects();
        return _receiveButtons[step - 1];
    }

    // The fields keep the names the layout wires; the arrays let the steps be walked in order.
    private void CollectObjects()
    {
        _received[0] = day01Received;
        _received[1] = day02Received;
        _received[2] = day03Received;
        _received[3] = day04Received;
        _received[4] = day05Received;
        _received[5] = day06Received;
        _receiveButtons[0] = day01ReceiveButton;
        _receiveButtons[1] = day02ReceiveButton;
        _receiveButtons[2] = day03ReceiveButton;
        _receiveButtons[3] = day04ReceiveButton;
        _receiveButtons[4] = day05ReceiveButton;
        _receiveButtons[5] = day06ReceiveButton;
    }
}
