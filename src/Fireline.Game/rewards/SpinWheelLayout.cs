using Fireline.Content.Art;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Motion;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Rewards;

/// <summary>
/// Lays out the prize wheel page: the wheel (which carries its controller) under a fixed pointer,
/// the free and paid spin buttons with the free spin's countdown, and the reward panel with its
/// four result pictures and the collect button.
/// </summary>
public static class SpinWheelLayout
{
    /// <summary>The sector values in angular order: sector i shows and pays value prize[i].</summary>
    public static readonly int[] Prize = [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>The degrees each sector spans.</summary>
    public static int AnglePerItem => 360 / Prize.Length;

    private const float WheelSize = 470f;
    private static readonly Rect WheelRect = new(60, 88, WheelSize, WheelSize);

    public static GameObject Build(UiFactory ui, GameObject root, GameContext context, MainMenuManager mainMenu)
    {
        var (panel, window) = ScreenWindow(ui, root);
        var wheel = BuildWheel(ui, window, context);
        BuildControls(ui, window, context, wheel, mainMenu);
        BuildRewardPanel(ui, panel, context, wheel);
        return panel;
    }

    private static (GameObject Panel, GameObject Window) ScreenWindow(UiFactory ui, GameObject root)
    {
        var panel = ui.Group(root, "SpinWheelPanel", UiFactory.FullScreen);
        // Above the bottom-left corner, where the small banner stays while the wheel is open.
        var window = ui.Window(panel, "Window", new Rect(90, 84, 1100, 580)).GameObject;
        ui.Title(window, 1100, "SPIN WHEEL");
        ui.Panel(window, "Rule", new Rect(430, 72, 240, 3), MenuTheme.Accent).BlocksInput = false;
        return (panel, window);
    }

    private static SpinWheelManager BuildWheel(UiFactory ui, GameObject window, GameContext context)
    {
        var anglePerItem = AnglePerItem;
        ui.Image(
            window,
            "WheelGlow",
            new Rect(WheelRect.X - 40, WheelRect.Y - 40, WheelSize + 80, WheelSize + 80),
            context.Art.Glow,
            MenuTheme.Accent.WithAlpha((byte)50)
        ).PreserveAspect = false;
        var image = ui.Image(window, "Wheel", WheelRect, context.RewardArt.Wheel(Prize, anglePerItem));
        image.GameObject.AddComponent(new AudioSource { Channel = AudioChannel.Effects });
        var wheel = image.GameObject.AddComponent(new SpinWheelManager(context.Prefs, context.Random));
        wheel.prize = new List<int>(Prize);
        // Fast off the mark, slowing smoothly into the drawn sector.
        wheel.animationCurve = EasingCurve.EaseOut();
        wheel.tickClip = context.RewardSounds.WheelTick;
        // The pointer stands still over the top of the wheel, drawn after it.
        var pointerWidth = PrizeWheelPainter.PointerWidth * 0.8f;
        var pointerHeight = PrizeWheelPainter.PointerHeight * 0.8f;
        ui.Image(
            window,
            "Pointer",
            new Rect(WheelRect.X + WheelSize / 2f - pointerWidth / 2f, WheelRect.Y - 24f, pointerWidth, pointerHeight),
            context.RewardArt.Pointer
        );
        return wheel;
    }

    private static void BuildControls(
        UiFactory ui,
        GameObject window,
        GameContext context,
        SpinWheelManager wheel,
        MainMenuManager mainMenu
    )
    {
        ui.Label(
            window,
            "Offer",
            new Rect(580, 104, 480, 30),
            "ONE FREE SPIN EVERY 12 HOURS",
            22,
            TextAlign.Center,
            MenuTheme.TextDim,
            bold: true
        );
        ui.Label(
            window,
            "CountdownCaption",
            new Rect(580, 150, 480, 24),
            "NEXT FREE SPIN IN",
            18,
            TextAlign.Center,
            MenuTheme.TextDim,
            bold: true
        );
        wheel.timeText = ui.Label(
            window,
            "TimeText",
            new Rect(580, 174, 480, 70),
            "00:00:00",
            60,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        wheel.freeButton = ui.Button(
            window,
            "FreeButton",
            new Rect(620, 262, 400, 80),
            "FREE SPIN",
            ButtonBinding.To(wheel, nameof(SpinWheelManager._FreeButton)),
            ButtonStyle.Primary,
            34
        );
        wheel.freeButton.IsDefault = true;
        wheel.spinButton = ui.IconButton(
            window,
            "SpinButton",
            new Rect(620, 356, 400, 72),
            context.Art.GoldIcon,
            "SPIN FOR " + SpinWheelManager.PaidSpinPrice + " GOLD",
            ButtonBinding.To(wheel, nameof(SpinWheelManager._SpinButton)),
            ButtonStyle.Secondary,
            26
        );
        wheel.messageText = ui.Label(
            window,
            "MessageText",
            new Rect(580, 440, 480, 28),
            "",
            20,
            TextAlign.Center,
            MenuTheme.DangerHover,
            bold: true
        );
        wheel.messageText.GameObject.SetActive(false);
        ui.BackButton(window, new Rect(720, 494, 200, 56), ButtonBinding.To(mainMenu, nameof(MainMenuManager._BackToMainMenu)));
    }

    private static void BuildRewardPanel(UiFactory ui, GameObject panel, GameContext context, SpinWheelManager wheel)
    {
        var modal = ui.Modal(panel, "RewardPanel");
        // Beside the wheel, so the sector it stopped on stays in sight.
        var window = ui.Window(modal, "Window", new Rect(660, 160, 500, 400)).GameObject;
        ui.Image(window, "Glow", new Rect(50, 20, 400, 300), context.Art.Glow, MenuTheme.Accent.WithAlpha((byte)80)).PreserveAspect = false;
        ui.Title(window, 500, "YOU WON");
        var art = context.Art;
        wheel.grenadePanel = ResultPicture(ui, window, "GrenadePanel", art.GrenadeIcon, PrizeIcon.Grenade);
        wheel.cashPanel = ResultPicture(ui, window, "CashPanel", art.CashIcon, PrizeIcon.Cash);
        wheel.goldPanel = ResultPicture(ui, window, "GoldPanel", art.GoldIcon, PrizeIcon.Gold);
        wheel.energyPanel = ResultPicture(ui, window, "EnergyPanel", art.EnergyIcon, PrizeIcon.Energy);
        var collect = ui.Button(
            window,
            "CollectButton",
            new Rect(125, 304, 250, 70),
            "COLLECT",
            ButtonBinding.To(wheel, nameof(SpinWheelManager._CollectButton)),
            ButtonStyle.Primary,
            32
        );
        // Esc closes the reward panel by collecting: the back button beneath it is out of reach.
        collect.IsCancel = true;
        wheel.rewardPanel = modal;
        modal.SetActive(false);
    }

    // Each picture names its prize as the wheel pays it; every sector value of a kind pays the same.
    private static GameObject ResultPicture(UiFactory ui, GameObject window, string name, Sprite icon, PrizeIcon kind)
    {
        var group = ui.Group(window, name, new Rect(100, 76, 300, 210));
        ui.Image(group, "Icon", new Rect(85, 0, 130, 130), icon);
        ui.Label(group, "Amount", new Rect(0, 146, 300, 50), LabelFor(kind), 40, TextAlign.Center, MenuTheme.Text, bold: true);
        group.SetActive(false);
        return group;
    }

    private static string LabelFor(PrizeIcon kind)
    {
        for (var value = 1; WheelPrize.TryFor(value, out var prize); value++)
        {
            if (prize.Icon == kind)
                return prize.RewardLabel;
        }
        return "";
    }
}
