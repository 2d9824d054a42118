using Fireline.Engine.Core;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Rewards;

/// <summary>Lays out the daily bonus page.</summary>
public static class DailyRewardLayout
{
    public static GameObject Build(UiFactory ui, GameObject root, MainMenuManager mainMenu) =>
        PlaceholderPanel.Build(ui, root, "DailyRewardPanel", "DAILY BONUS", "Report for duty every day for cash and gold.", mainMenu);
}
