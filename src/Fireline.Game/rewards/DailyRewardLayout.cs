/*
 * Builds the daily bonus page once and wires it to a DailyRewardManager placed on the page's own
 * panel. Build makes the window, then the manager, then one card per reward step, and hands the
 * manager the nodes it will work with: marks, buttons, texts, icons and the paid panel. Receive
 * buttons, received marks, the message and the paid panel start hidden; nothing here shows them
 * again. The layout only reads the reward table and writes nothing to the profile.
 */
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Profile;

namespace Fireline.Game.Rewards;

/// <summary>
/// Lays out the daily bonus page: six day cards with their amounts, receive buttons and received
/// marks, the countdown to the next gift and the count-up of what was just paid. The window keeps
/// clear of the top-left corner, where the large banner shows while this page is open.
/// </summary>
public static class DailyRewardLayout
{
    /// <summary>
    /// Six cards of 140 with five gaps of 12 take 900 units, which leaves 25 on each side of the
    /// 950 wide window. A wider card or gap needs a new window width or left margin.
    /// </summary>
    private const float CardWidth = 140f;
    private const float CardGap = 12f;
    private const float CardTop = 118f;
    private const float CardHeight = 300f;
    /// <summary>
    /// Relative to a card and shared by the receive button and the received mark, so the mark
    /// covers the button exactly.
    /// </summary>
    private static readonly Rect ButtonRect = new(10, 226, 120, 58);

    public static GameObject Build(UiFactory ui, GameObject root, GameContext context, MainMenuManager mainMenu)
    {
        var panel = ui.Group(root, "DailyRewardPanel", UiFactory.FullScreen);
        var window = ui.Window(panel, "Window", new Rect(316, 84, 950, 620)).GameObject;
        ui.Title(window, 950, "DAILY BONUS");
        ui.Panel(window, "Rule", new Rect(355, 72, 240, 3), MenuTheme.Accent).BlocksInput = false;
        ui.Label(
            window,
            "Subtitle",
            new Rect(25, 80, 900, 28),
            "Report for duty every day: three days of cash, then three of gold.",
            20,
            TextAlign.Center,
            MenuTheme.TextDim
        );

        // The manager has to exist before the cards are built, because each receive button is
        // bound to it.
        var daily = panel.AddComponent(new DailyRewardManager(context.Prefs));
        daily.cashSprite = context.Art.CashIcon;
        daily.goldSprite = context.Art.GoldIcon;
        // Filled by step minus one and then copied to the numbered fields, so day 1 is at index 0.
        // The copies read indexes 0 to 5, so StepCount may not drop below 6 without changing them.
        var received = new GameObject[DailyRewardManager.StepCount];
        var buttons = new GameObject[DailyRewardManager.StepCount];
        for (var step = 1; step <= DailyRewardManager.StepCount; step++)
            (received[step - 1], buttons[step - 1]) = BuildCard(ui, window, context, daily, step);
        daily.day01Received = received[0];
        daily.day02Received = received[1];
        daily.day03Received = received[2];
        daily.day04Received = received[3];
        daily.day05Received = received[4];
        daily.day06Received = received[5];
        daily.day01ReceiveButton = buttons[0];
        daily.day02ReceiveButton = buttons[1];
        daily.day03ReceiveButton = buttons[2];
        daily.day04ReceiveButton = buttons[3];
        daily.day05ReceiveButton = buttons[4];
        daily.day06ReceiveButton = buttons[5];

        daily.nextRewardText = ui.Label(
            window,
            "NextRewardText",
            new Rect(25, 436, 900, 30),
            "",
            22,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        );
        // Starts empty and hidden, unlike the countdown above, which is empty but active.
        daily.messageText = ui.Label(
            window,
            "MessageText",
            new Rect(25, 472, 900, 28),
            "",
            20,
            TextAlign.Center,
            MenuTheme.DangerHover,
            bold: true
        );
        daily.messageText.GameObject.SetActive(false);
        // Leaving goes through the main menu's handler, not the reward manager. BackButton also
        // ties it to Esc.
        ui.BackButton(window, new Rect(375, 540, 200, 56), ButtonBinding.To(mainMenu, nameof(MainMenuManager._BackToMainMenu)));
        BuildPaidPanel(ui, window, context, daily);
        return panel;
    }

    /// <summary>
    /// Builds one day's card and returns its mark and button, both inactive. Steps count from 1, so
    /// step 1 reads the first reward.
    /// </summary>
    private static (GameObject Received, GameObject Button) BuildCard(
        UiFactory ui,
        GameObject window,
        GameContext context,
        DailyRewardManager daily,
        int step
    )
    {
        var reward = DailyRewardManager.Steps[step - 1];
        // The reward's profile key decides icon, tint and caption; any key other than gold is
        // shown as cash.
        var gold = reward.Key == PrefKeys.Gold;
        var tint = gold ? MenuTheme.Gold : MenuTheme.Cash;
        var number = step.ToString(CultureInfo.InvariantCulture);
        var card = ui.Panel(
            window,
            "Day" + number + "Card",
            new Rect(25 + (step - 1) * (CardWidth + CardGap), CardTop, CardWidth, CardHeight),
            new Color(255, 255, 255, 16),
            new Color(0, 0, 0, 40)
        );
        card.CornerRadius = 12f;
        card.BorderColor = tint.WithAlpha((byte)120);
        card.BorderWidth = 2f;
        card.BlocksInput = false;
        var node = card.GameObject;
        ui.Label(node, "Day", new Rect(0, 10, CardWidth, 30), "DAY " + number, 22, TextAlign.Center, MenuTheme.Text, bold: true);
        // The glow is stretched to 120 by 100, so the proportions Image would keep are switched
        // off. It shares its centre, 70 and 86, with the icon.
        ui.Image(node, "Glow", new Rect(10, 36, 120, 100), context.Art.Glow, tint.WithAlpha((byte)60)).PreserveAspect = false;
        ui.Image(node, "Icon", new Rect(30, 46, 80, 80), gold ? context.Art.GoldIcon : context.Art.CashIcon);
        ui.Label(
            node,
            "Amount",
            new Rect(0, 132, CardWidth, 44),
            reward.Amount.ToString(CultureInfo.InvariantCulture),
            36,
            TextAlign.Center,
            tint,
            bold: true
        );
        ui.Label(
            node,
            "Currency",
            new Rect(0, 174, CardWidth, 22),
            gold ? "GOLD" : "CASH",
            16,
            TextAlign.Center,
            MenuTheme.TextDim,
            bold: true
        );

        // All six buttons call the same handler with no day passed in the binding, so the handler
        // has to work out the day itself.
        var button = ui.Button(
            node,
            "Day" + number + "ReceiveButton",
            ButtonRect,
            "RECEIVE",
            ButtonBinding.To(daily, nameof(DailyRewardManager._ReceiveDailyRewardButton)),
            ButtonStyle.Primary,
            20
        );
        button.GameObject.SetActive(false);
        // The mark lies over the button without taking its clicks: a second press is heard and answered.
        var mark = ui.Panel(node, "Day" + number + "Received", ButtonRect, new Color(46, 96, 52, 245));
        mark.CornerRadius = 8f;
        mark.BorderColor = MenuTheme.Cash;
        mark.BorderWidth = 2f;
        mark.BlocksInput = false;
        ui.Label(
            mark.GameObject,
            "Text",
            new Rect(0, 0, ButtonRect.Width, ButtonRect.Height),
            "RECEIVED",
            18,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        mark.GameObject.SetActive(false);
        return (mark.GameObject, button.GameObject);
    }

    /// <summary>
    /// Fills the manager's paidIcon, paidText and paidPanel. The panel is centred in the window
    /// (280 plus half of 390 is 475) and lies across the middle cards, ending at 316, above the
    /// receive buttons, which start at 344.
    /// </summary>
    private static void BuildPaidPanel(UiFactory ui, GameObject window, GameContext context, DailyRewardManager daily)
    {
        var paid = ui.Panel(window, "PaidPanel", new Rect(280, 196, 390, 120), MenuTheme.PanelTop, MenuTheme.PanelBottom);
        paid.CornerRadius = 16f;
        paid.BorderColor = MenuTheme.Accent;
        paid.BorderWidth = 3f;
        paid.BlocksInput = false;
        var node = paid.GameObject;
        // Starts at minus 40, so the light spills past the panel's left and top edges behind the
        // icon.
        ui.Image(node, "Glow", new Rect(-40, -40, 220, 200), context.Art.Glow, MenuTheme.Accent.WithAlpha((byte)90)).PreserveAspect = false;
        // The cash icon is only the starting picture; the manager holds both currency sprites and
        // this image.
        daily.paidIcon = ui.Image(node, "PaidIcon", new Rect(22, 20, 80, 80), context.Art.CashIcon);
        daily.paidText = ui.Label(node, "PaidText", new Rect(112, 0, 270, 120), "", 44, TextAlign.Left, MenuTheme.Text, bold: true);
        daily.paidPanel = node;
        node.SetActive(false);
    }
}
