/*
 * Builds the level-selection panel together with its controller, a LevelSelectionManager that it
 * creates, fills through public fields and returns. Build sets the order: shade and header, then
 * the map frame with its pages, locks and arrows, then the footer. The controller later finds the
 * parts of a mission button by child name and the buttons by list position, so names and build
 * order here are a contract with it. The fields have to be filled before the controller's OnEnable
 * runs, and missionSelectionPanel is left for the caller to set before a mission is chosen.
 */
using System.Globalization;
using Fireline.Content.Art.Map;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Menus;

/// <summary>
/// Lays out the campaign map: three pages of ten missions over a painted map of their grounds,
/// each page's lock, the page arrows, the star points and the way back. Every mission button
/// wears its ground's colour and carries its number, its padlock, three stars and the marker
/// that picks out the mission to play next.
/// </summary>
public sealed class LevelSelectionLayout
{
    private const float ButtonWidth = 112f;
    private const float ButtonHeight = 96f;
    /// <summary>
    /// Position of the map inside the panel. Pages, locks and arrows are children of the frame, so
    /// their coordinates start from its corner and not from the screen's.
    /// </summary>
    private static readonly Rect MapFrame = new(40, 84, CampaignMap.PageWidth, CampaignMap.PageHeight);

    private readonly UiFactory _ui;
    private readonly GameContext _context;
    private readonly LevelSelectionManager _levels;

    private LevelSelectionLayout(UiFactory ui, GameContext context, LevelSelectionManager levels)
    {
        _ui = ui;
        _context = context;
        _levels = levels;
    }

    public static LevelSelectionManager Build(UiFactory ui, GameObject root, GameContext context, MainMenuManager mainMenu)
    {
        var panel = ui.Group(root, "LevelSelectionPanel", UiFactory.FullScreen);
        // The controller comes first because the arrows and mission buttons bind to it and
        // BuildPage adds to its list.
        var levels = panel.AddComponent(new LevelSelectionManager(context.Prefs));
        levels.levelSelectionPanel = panel;
        // The map darkens the menu's backdrop and the soldier who stands on it.
        var shade = ui.Panel(panel, "Shade", UiFactory.FullScreen, new Color(6, 8, 10, 190), new Color(6, 8, 10, 230));
        shade.FillsWindow = true;
        shade.BlocksInput = false;
        var layout = new LevelSelectionLayout(ui, context, levels);
        layout.BuildHeader(panel);
        var frame = ui.Panel(panel, "Map", MapFrame, MenuTheme.PanelBottom);
        frame.BorderColor = MenuTheme.PanelBorder;
        frame.BorderWidth = 2f;
        frame.BlocksInput = false;
        var map = frame.GameObject;
        // Pages must be built in ascending order: each call appends its missions to the
        // controller's list, where mission k is expected at index k - 1.
        levels.level1_10Panel = layout.BuildPage(map, 0);
        levels.level11_20Panel = layout.BuildPage(map, 1);
        levels.level21_30Panel = layout.BuildPage(map, 2);
        // Locks are counted from 1 here while BuildPage counts from 0. They are made after the
        // pages so that they lie over the missions.
        levels.level11_20LockPanel = layout.BuildLock(map, 2, LevelSelectionManager.SecondPageStars);
        levels.level21_30LockPanel = layout.BuildLock(map, 3, LevelSelectionManager.ThirdPageStars);
        // The map opens on page 1: next shown, previous hidden.
        levels.level11_20Panel.SetActive(false);
        levels.level21_30Panel.SetActive(false);
        // A lock is a sibling of its page, not a child, so hiding the page does not hide the lock;
        // the controller has to switch both.
        levels.level11_20LockPanel.SetActive(false);
        levels.level21_30LockPanel.SetActive(false);
        // Arrows come after the locks so that they stay usable on a locked page. The 78 for the
        // right-hand one is its width of 64 plus the same margin of 14 that the left one has.
        levels.previousButton = layout.PageArrow(map, "PreviousButton", 14, "◀", nameof(LevelSelectionManager._PreviousButton));
        levels.nextButton = layout.PageArrow(map, "NextButton", CampaignMap.PageWidth - 78, "▶", nameof(LevelSelectionManager._NextButton));
        levels.previousButton.SetActive(false);
        layout.BuildFooter(panel, mainMenu);
        return levels;
    }

    private void BuildHeader(GameObject panel)
    {
        _ui.Label(panel, "Title", new Rect(40, 16, 330, 56), "CAMPAIGN MAP", 38, TextAlign.Left, MenuTheme.Text, bold: true);
        var pill = _ui.Panel(panel, "StarPoints", new Rect(372, 18, 176, 52), MenuTheme.Bar);
        // Half of the height of 52, which makes the ends of the pill fully round.
        pill.CornerRadius = 26f;
        pill.BorderColor = MenuTheme.Gold.WithAlpha((byte)120);
        pill.BorderWidth = 2f;
        _ui.Image(pill.GameObject, "StarIcon", new Rect(8, 6, 40, 40), _context.Art.StarIcon);
        // Handed to the controller, whose InitStars rewrites it with the stored star points each
        // time the panel is shown.
        _levels.totalStarsText = _ui.Label(
            pill.GameObject,
            "totalStarsText",
            new Rect(54, 0, 60, 52),
            "0",
            28,
            TextAlign.Left,
            MenuTheme.Gold,
            bold: true
        );
        _ui.Label(pill.GameObject, "Caption", new Rect(104, 0, 66, 52), "STAR\nPOINTS", 13, TextAlign.Left, MenuTheme.TextDim, bold: true);
    }

    /// <summary>
    /// The two parts answer to different controllers: going back belongs to the main menu, while
    /// the message on the right is written by the level controller when a locked mission is pressed
    /// and is cleared when the page is turned.
    /// </summary>
    private void BuildFooter(GameObject panel, MainMenuManager mainMenu)
    {
        // The small banner takes the bottom-left corner, so the back button stands clear of it.
        _ui.BackButton(panel, new Rect(350, 656, 190, 52), ButtonBinding.To(mainMenu, nameof(MainMenuManager._BackToMainMenu)));
        _levels.lockedLevelText = _ui.Label(
            panel,
            "LockedLevelText",
            new Rect(560, 656, 680, 52),
            "",
            20,
            TextAlign.Right,
            MenuTheme.Accent,
            bold: true
        );
    }

    /// <summary>
    /// Builds one page, counted from 0, with its picture, heading and mission buttons. It also
    /// appends the buttons to the controller's list as a side effect.
    /// </summary>
    private GameObject BuildPage(GameObject map, int page)
    {
        var group = _ui.Group(map, PageName(page), new Rect(0, 0, CampaignMap.PageWidth, CampaignMap.PageHeight));
        var picture = _ui.Image(
            group,
            "Picture",
            new Rect(0, 0, CampaignMap.PageWidth, CampaignMap.PageHeight),
            _context.CampaignMap.Page(page)
        );
        picture.PreserveAspect = false;
        // With ten missions a page and numbering from 1, page 1 starts at 1 + 1 * 10 = 11, and its
        // heading reads SECTOR 2 · MISSIONS 11–20.
        var first = LevelTable.FirstLevel + page * CampaignMap.LevelsPerPage;
        _ui.Label(
            group,
            "PageName",
            new Rect(0, 6, CampaignMap.PageWidth, 30),
            string.Create(CultureInfo.InvariantCulture, $"SECTOR {page + 1} · MISSIONS {first}–{first + CampaignMap.LevelsPerPage - 1}"),
            18,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        ).Shadow = true;
        // The level table must hold an entry for each number on the page, since the lookup result
        // is used without a null check.
        for (var level = first; level < first + CampaignMap.LevelsPerPage; level++)
            _levels.levels.Add(BuildLevelButton(group, LevelTable.Find(level)!));
        return group;
    }

    /// <summary>
    /// The controller looks up the highlight, the lock and the filled stars by name directly under
    /// the button, so they must stay direct children with these names.
    /// </summary>
    private UiButton BuildLevelButton(GameObject page, LevelInfo level)
    {
        // The spot is the button's centre, so half the size is taken off: a spot at (300, 200)
        // gives a top-left corner of (244, 152).
        var spot = CampaignMap.SpotOf(level.Number);
        var rect = new Rect(spot.X - ButtonWidth / 2f, spot.Y - ButtonHeight / 2f, ButtonWidth, ButtonHeight);
        var number = level.Number.ToString(CultureInfo.InvariantCulture);
        var terrain = MapEnvironments.Terrain(level.Environment);

        // The mission number travels with the binding and arrives as the argument of _LevelButton,
        // which lets one handler serve the whole map.
        var button = _ui.Button(
            page,
            "Level" + number + "Button",
            rect,
            "",
            ButtonBinding.To(_levels, nameof(LevelSelectionManager._LevelButton), level.Number)
        );
        Tint(button, MapTerrainColors.Button(terrain));
        button.CornerRadius = 14f;
        button.BorderColor = new Color(255, 255, 255, 90);
        button.BorderWidth = 2f;
        var go = button.GameObject;

        // A see-through frame standing 6 outside the button on every side, hence 12 added to width
        // and height.
        var highlight = _ui.Panel(
            go,
            LevelSelectionManager.HighlightName,
            new Rect(-6, -6, ButtonWidth + 12, ButtonHeight + 12),
            Color.Transparent
        );
        highlight.BorderColor = MenuTheme.Accent;
        highlight.BorderWidth = 4f;
        highlight.CornerRadius = 18f;
        // The frame covers the button, so it has to let presses through to it.
        highlight.BlocksInput = false;
        highlight.GameObject.AddComponent(new BorderPulse(highlight));
        _ui.Label(
            highlight.GameObject,
            "Tag",
            new Rect(0, -26, ButtonWidth + 12, 22),
            "NEXT",
            16,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        ).Shadow = true;
        // Starts hidden; HighlightNextMission turns on the frame of at most one mission when the
        // panel is shown.
        highlight.GameObject.SetActive(false);

        _ui.Label(go, "Number", new Rect(0, 6, ButtonWidth, 50), number, 40, TextAlign.Center, MenuTheme.Text, bold: true);
        for (var i = 0; i < 3; i++)
        {
            // Stars are 24 wide and 26 apart, so they start at 20, 46 and 72, and the last ends at
            // 96 of the button's 112.
            var x = 20f + i * 26f;
            _ui.Image(go, "StarEmpty-" + (i + 1), new Rect(x, 60, 24, 24), _context.Art.StarEmptyIcon);
            // Lies exactly over its empty twin and starts hidden, so showing it is enough to fill
            // the star. The suffix runs from 1 to 3 to match the controller's names.
            _ui.Image(go, "StarFilled-" + (i + 1), new Rect(x, 60, 24, 24), _context.Art.StarIcon).GameObject.SetActive(false);
        }
        var lockImage = _ui.Panel(
            go,
            LevelSelectionManager.LockImageName,
            new Rect(0, 0, ButtonWidth, ButtonHeight),
            new Color(10, 12, 14, 130)
        );
        lockImage.CornerRadius = 14f;
        // A press on a locked mission must still reach the button, because _LevelButton is what
        // shakes it and explains the lock.
        lockImage.BlocksInput = false;
        // Dims the button and hangs a padlock on its corner; the number stays readable beneath.
        _ui.Image(lockImage.GameObject, "Padlock", new Rect(ButtonWidth - 30, -10, 40, 40), _context.Art.LockIcon);
        // Level 1 is always open, and the code never looks at its lock.
        lockImage.GameObject.SetActive(level.Number != LevelTable.FirstLevel);

        // Belongs to the page and not to the button, so it uses page coordinates taken from the
        // button's rectangle. It is 30 wider on each side, 172 in all, to give longer ground names
        // room.
        _ui.Label(
            page,
            "Level" + number + "Ground",
            new Rect(rect.X - 30, rect.Bottom + 4, ButtonWidth + 60, 20),
            MapEnvironments.Name(level.Environment),
            13,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        ).Shadow = true;
        // The controller fetches this component from the button and plays it when the mission is
        // still locked.
        go.AddComponent(new ButtonShake(button));
        return button;
    }

    /// <summary>
    /// Covers a whole page with a shade and a card naming the star points needed. The page number
    /// counts from 1 and serves the object's name alone; the threshold is passed in by the caller
    /// from the controller's constants, so the card and the check agree.
    /// </summary>
    private GameObject BuildLock(GameObject map, int page, int starsNeeded)
    {
        var overlay = _ui.Panel(
            map,
            "Level" + page + "LockPanel",
            new Rect(0, 0, CampaignMap.PageWidth, CampaignMap.PageHeight),
            new Color(6, 8, 10, 200)
        );
        // Stops presses on the missions beneath, however far the player has got.
        overlay.BlocksInput = true;
        var card = _ui.Window(overlay.GameObject, "Card", new Rect(330, 150, 540, 260)).GameObject;
        _ui.Image(card, "Padlock", new Rect(234, 18, 72, 72), _context.Art.LockIcon);
        _ui.Label(
            card,
            "Needed",
            new Rect(0, 98, 540, 56),
            string.Create(CultureInfo.InvariantCulture, $"{starsNeeded} ★ TO UNLOCK"),
            40,
            TextAlign.Center,
            MenuTheme.Gold,
            bold: true
        );
        // Left empty here and passed to PageLockNote along with the preference store and the
        // threshold.
        var missing = _ui.Label(card, "Missing", new Rect(30, 160, 480, 60), "", 20, TextAlign.Center, MenuTheme.TextDim);
        missing.Wrap = true;
        overlay.GameObject.AddComponent(new PageLockNote(_context.Prefs, missing, starsNeeded));
        return overlay.GameObject;
    }

    /// <summary>
    /// Half the page height less 40 centres the 80-high arrow vertically. The game object is
    /// returned, not the button, because the controller just shows and hides it.
    /// </summary>
    private GameObject PageArrow(GameObject map, string name, float x, string arrow, string handler)
    {
        var button = _ui.Button(
            map,
            name,
            new Rect(x, CampaignMap.PageHeight / 2f - 40f, 64, 80),
            arrow,
            ButtonBinding.To(_levels, handler),
            ButtonStyle.Primary,
            30
        );
        button.CornerRadius = 14f;
        return button.GameObject;
    }

    /// <summary>
    /// Derives the three face colours from one ground colour, so the states stay related whatever
    /// the terrain. A channel of 100 becomes about 134 under the pointer (22% of the way to 255)
    /// and 70 when pressed (30% of the way to 0).
    /// </summary>
    private static void Tint(UiButton button, Color face)
    {
        button.Normal = face;
        button.Hover = Color.Lerp(face, Color.White, 0.22f);
        button.Pressed = Color.Lerp(face, Color.Black, 0.3f);
    }

    /// <summary>
    /// Any index other than 0 and 1 gets the third name, so an added page needs an arm of its own
    /// here.
    /// </summary>
    private static string PageName(int page) =>
        page switch
        {
            0 => "Level1_10Panel",
            1 => "Level11_20Panel",
            _ => "Level21_30Panel",
        };
}
