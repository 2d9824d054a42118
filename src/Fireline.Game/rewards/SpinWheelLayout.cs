using Fireline.Engine.Core;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Rewards;

/// <summary>Lays out the prize wheel page.</summary>
public static class SpinWheelLayout
{
    public static GameObject Build(UiFactory ui, GameObject root, MainMenuManager mainMenu) =>
        PlaceholderPanel.Build(ui, root, "SpinWheelPanel", "SPIN WHEEL", "One free spin every twelve hours.", mainMenu);
}
