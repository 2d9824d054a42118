using System.Collections;
using Fireline.Content.Art;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Motion;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Profile;

namespace Fireline.Game.Rewards;

/// <summary>
/// The prize wheel's controller, on the wheel itself: turning this object's picture turns the
/// wheel. One spin every twelve hours is free, any other costs 10 gold; the stop sector is drawn
/// before the wheel moves, the wheel eases onto it over 5 s of game time, and the prize is paid
/// when the player collects it. The free-spin countdown and the buttons' looks live in
/// SpinWheelManager.Countdown.cs.
/// </summary>
public sealed partial class SpinWheelManager : Component
{
    public const int PaidSpinPrice = 10;
    public const float SpinSeconds = 5f;

    /// <summary>Five whole turns on top of the target angle.</summary>
    public const float ExtraRotation = 1800f;

    public static readonly TimeSpan FreeSpinInterval = TimeSpan.FromHours(12);

    public GameObject rewardPanel = null!;
    public GameObject grenadePanel = null!;
    public GameObject cashPanel = null!;
    public GameObject goldPanel = null!;
    public GameObject energyPanel = null!;
    public UiLabel timeText = null!;
    public List<int> prize = [];
    public EasingCurve animationCurve = null!;
    private bool spinning;
    private int anglePerItem;
    private int itemNumber;

    public UiButton freeButton = null!;
    public UiButton spinButton = null!;
    public UiLabel messageText = null!;
    public AudioClip tickClip = null!;

    private readonly PreferenceStore _prefs;
    private readonly RandomSource _random;
    private UiImage _wheel = null!;
    private AudioSource _tickSource = null!;
    private int _lastPeg;

    public SpinWheelManager(PreferenceStore prefs, RandomSource random)
    {
        _prefs = prefs;
        _random = random;
    }

    public bool IsSpinning => spinning;

    public int ItemNumber => itemNumber;

    public int AnglePerItem => anglePerItem;

    /// <summary>The wheel's turn about the screen's normal, 0 to 360 degrees.</summary>
    public float WheelAngle => Normalised(_wheel.Rotation);

    // Awake runs when the wheel is first shown after the menu scene loads, before any press can reach it.
    protected override void Awake()
    {
        _wheel = GameObject.GetComponent<UiImage>()!;
        _tickSource = GameObject.GetComponent<AudioSource>()!;
        if (_prefs.GetInt(PrefKeys.FirstTimeSpin) == 0)
        {
            _prefs.SetInt(PrefKeys.FirstTimeSpin, 1);
            _prefs.SetInt(PrefKeys.FreeSpin, 1);
        }
        anglePerItem = 360 / prize.Count;
    }

    // A spin cut short by leaving the panel ends unseen: its prize is lost like any prize not
    // collected, and both spin buttons work again the next time the panel opens.
    protected override void OnDisable()
    {
        rewardPanel.SetActive(false);
        spinning = false;
        messageText.GameObject.SetActive(false);
    }

    public void _FreeButton()
    {
        MusicController.Instance?.PlayButtonSound();
        if (_prefs.GetInt(PrefKeys.FreeSpin) != 1 || spinning)
        {
            Refuse(spinning ? StillTurning : Recharging);
            return;
        }
        itemNumber = _random.Range(0, prize.Count);
        DateTimeText.Write(_prefs, PrefKeys.SpinTime, PrefKeys.SpinTimeCulture, Runtime.Clock.Now, out _);
        _prefs.SetInt(PrefKeys.FreeSpin, 0);
        SpinWheel(SpinSeconds, itemNumber * anglePerItem + ExtraRotation);
    }

    public void _SpinButton()
    {
        MusicController.Instance?.PlayButtonSound();
        // Short of gold goes to the shop even while the wheel turns.
        if (_prefs.GetInt(PrefKeys.Gold) < PaidSpinPrice)
        {
            MainMenuManager.Instance?._GoldShopButton();
            return;
        }
        if (spinning)
        {
            Refuse(StillTurning);
            return;
        }
        _prefs.Add(PrefKeys.Gold, -PaidSpinPrice);
        MainMenuManager.Instance?.UpdateText();
        itemNumber = _random.Range(0, prize.Count);
        SpinWheel(SpinSeconds, itemNumber * anglePerItem + ExtraRotation);
    }

    public void _CollectButton()
    {
        MusicController.Instance?.PlayButtonSound();
        if (itemNumber >= 0 && itemNumber < prize.Count && WheelPrize.TryFor(prize[itemNumber], out var won))
            _prefs.Add(won.Key, won.Amount);
        MainMenuManager.Instance?.UpdateText();
        rewardPanel.SetActive(false);
    }

    /// <summary>Hides the four result pictures, then shows one.</summary>
    public void ShowPanel(GameObject panelToShow)
    {
        grenadePanel.SetActive(false);
        cashPanel.SetActive(false);
        goldPanel.SetActive(false);
        energyPanel.SetActive(false);
        panelToShow.SetActive(true);
    }

    /// <summary>Turns the wheel from where it stands to <paramref name="maxAngle"/> degrees over <paramref name="time"/> seconds of game time.</summary>
    public void SpinWheel(float time, float maxAngle) => StartCoroutine(Spin(time, maxAngle));

    private IEnumerator Spin(float time, float maxAngle)
    {
        spinning = true;
        messageText.GameObject.SetActive(false);
        var timer = 0f;
        var startAngle = WheelAngle;
        var turn = maxAngle - startAngle;
        _lastPeg = Peg(startAngle);
        while (timer < time)
        {
            var angle = startAngle + turn * animationCurve.Evaluate(timer / time);
            _wheel.Rotation = angle;
            TickPastPegs(angle);
            timer += Time.DeltaTime;
            yield return null;
        }
        // The target exactly, whatever the curve gives at its end.
        _wheel.Rotation = startAngle + turn;
        TickPastPegs(startAngle + turn);
        spinning = false;
        rewardPanel.SetActive(true);
        if (PictureFor(prize[itemNumber]) is { } picture)
            ShowPanel(picture);
    }

    private GameObject? PictureFor(int value)
    {
        if (!WheelPrize.TryFor(value, out var won))
            return null;
        return won.Icon switch
        {
            PrizeIcon.Energy => energyPanel,
            PrizeIcon.Gold => goldPanel,
            PrizeIcon.Cash => cashPanel,
            _ => grenadePanel,
        };
    }

    // The pegs stand between sectors, half a sector either side of each sector's middle.
    private int Peg(float angle) => anglePerItem <= 0 ? 0 : (int)MathF.Floor((angle + anglePerItem / 2f) / anglePerItem);

    private void TickPastPegs(float angle)
    {
        var peg = Peg(angle);
        if (peg == _lastPeg)
            return;
        _lastPeg = peg;
        _tickSource.Mute = _prefs.GetInt(PrefKeys.Sound) == 0;
        _tickSource.PlayOneShot(tickClip, 0.8f);
    }

    private static float Normalised(float degrees)
    {
        var angle = degrees % 360f;
        return angle < 0f ? angle + 360f : angle;
    }
}
