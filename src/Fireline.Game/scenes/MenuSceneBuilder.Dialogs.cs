/*
 * Lays out three overlays of the menu and returns the outermost object of each, which Build stores
 * and hides. The two dialogs set a window inside a modal and bind their buttons to methods of
 * _menu, so the controller must exist before they are built. The loading panel has no buttons: two
 * components on its own object work it, and WireMissionSelection later hands the panel to the
 * mission page.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Scenes.Layout;

namespace Fireline.Game.Scenes;

// The welcome gift, the quit confirmation and the loading panel.
public sealed partial class MenuSceneBuilder
{
    /// <summary>
    /// Only shows the gift. The amounts are read from MainMenuManager, so a change there appears
    /// here without an edit, and paying them out is left to the handler behind the collect button.
    /// </summary>
    private GameObject BuildWelcomePanel(GameObject root)
    {
        var modal = _ui.Modal(root, "FirstTimePanel");
        var window = _ui.Window(modal, "Window", new Rect(240, 130, 800, 460)).GameObject;
        // Added before the title and the tiles so that it lies behind them. It begins 60 above the
        // window's top edge.
        _ui.Image(window, "Glow", new Rect(200, -60, 400, 300), _context.Art.Glow, MenuTheme.Accent.WithAlpha((byte)70)).PreserveAspect =
            false;
        Title(window, 800, "WELCOME, SOLDIER");
        _ui.Label(
            window,
            "Message",
            new Rect(60, 76, 680, 60),
            "Your first supply drop has landed. Collect it and report to the front.",
            22,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;

        var art = _context.Art;
        var gifts = new (Sprite Icon, int Amount, string Name)[]
        {
            (art.CashIcon, MainMenuManager.GiftCash, "CASH"),
            (art.GoldIcon, MainMenuManager.GiftGold, "GOLD"),
            (art.EnergyIcon, MainMenuManager.GiftEnergy, "ENERGY"),
            (art.GrenadeIcon, MainMenuManager.GiftGrenades, "GRENADES"),
            (art.HealthKitIcon, MainMenuManager.GiftHealthKits, "HEALTH KITS"),
        };
        for (var i = 0; i < gifts.Length; i++)
        {
            // Tiles are 132 wide with gaps of 16: the first starts at 40, the fifth at 632 and
            // ends at 764 in a window 800 wide. A sixth would start at 780 and run out of the
            // window, so adding a gift means narrowing the tiles and the step.
            var tile = _ui.Panel(window, "Gift" + i, new Rect(40 + i * 148, 156, 132, 160), new Color(255, 255, 255, 14));
            tile.CornerRadius = 10f;
            tile.BorderColor = new Color(255, 255, 255, 30);
            tile.BorderWidth = 1f;
            _ui.Image(tile.GameObject, "Icon", new Rect(30, 14, 72, 72), gifts[i].Icon);
            _ui.Label(
                tile.GameObject,
                "Amount",
                new Rect(0, 92, 132, 36),
                gifts[i].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                30,
                TextAlign.Center,
                MenuTheme.Text,
                bold: true
            );
            _ui.Label(
                tile.GameObject,
                "Name",
                new Rect(0, 126, 132, 24),
                gifts[i].Name,
                16,
                TextAlign.Center,
                MenuTheme.TextDim,
                bold: true
            );
        }
        _ui.Button(
            window,
            "CollectButton",
            new Rect(250, 350, 300, 76),
            "COLLECT",
            Menu(nameof(MainMenuManager._CollectFirstTimeRewardButton)),
            ButtonStyle.Primary,
            34
        );
        return modal;
    }

    private GameObject BuildQuitPanel(GameObject root)
    {
        var modal = _ui.Modal(root, "QuitPanel");
        var window = _ui.Window(modal, "Window", new Rect(390, 220, 500, 280)).GameObject;
        Title(window, 500, "LEAVE THE FRONT?");
        _ui.Label(
            window,
            "Message",
            new Rect(40, 80, 420, 60),
            "Your progress is saved. Come back soon, soldier.",
            22,
            TextAlign.Center,
            MenuTheme.TextDim
        ).Wrap = true;
        _ui.Button(
            window,
            "YesButton",
            new Rect(40, 170, 200, 70),
            "QUIT",
            Menu(nameof(MainMenuManager._YesButton)),
            ButtonStyle.Danger,
            28
        );
        // BackButton marks this as the cancel button, so Esc keeps the player in the game and
        // quitting takes a press on the other one.
        BackButton(window, new Rect(260, 170, 200, 70), Menu(nameof(MainMenuManager._BackToMainMenu)), "STAY");
        return modal;
    }

    private GameObject BuildLoadingPanel(GameObject root)
    {
        var panel = _ui.Panel(root, "LoadingPanel", FullScreen, new Color(8, 9, 11), new Color(20, 22, 26));
        // It stays up while the battlefield, which fills the window, comes in.
        panel.FillsWindow = true;
        var art = _context.Art;
        _ui.Image(panel.GameObject, "Emblem", new Rect(590, 230, 100, 100), art.Emblem);
        _ui.Label(
            panel.GameObject,
            "Title",
            new Rect(0, 340, UiSystem.DesignWidth, 60),
            "DEPLOYING",
            48,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        _ui.Label(
            panel.GameObject,
            "Hint",
            new Rect(0, 404, UiSystem.DesignWidth, 30),
            "Head shots count towards your mission objectives.",
            20,
            TextAlign.Center,
            MenuTheme.TextDim
        );
        var track = _ui.Panel(panel.GameObject, "Track", new Rect(440, 460, 400, 10), new Color(255, 255, 255, 30));
        track.CornerRadius = 5f;
        // Has no picture, just the accent colour. The horizontal fill method lets a part of its
        // 400 width be drawn, so progress can show without resizing it.
        var fill = _ui.Image(track.GameObject, "Fill", new Rect(0, 0, 400, 10), null, MenuTheme.Accent);
        fill.FillMethod = FillMethod.Horizontal;
        // LoadingBar takes the image in its constructor, so the fill has to be made first. Both
        // components sit on the panel itself and so share its active state.
        panel.GameObject.AddComponent(new LoadingBar(fill));
        panel.GameObject.AddComponent<Boot.LoadingManager>();
        return panel.GameObject;
    }
}
