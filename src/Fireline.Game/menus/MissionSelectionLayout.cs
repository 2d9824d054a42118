using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Menus;

/// <summary>Lays out the mission briefing: the mission's number, its energy cost, the charge animation, start and back.</summary>
public static class MissionSelectionLayout
{
    public static MissionSelectionManager Build(UiFactory ui, GameObject root, GameContext context)
    {
        var (panel, window) = ui.ScreenWindow(root, "MissionSelectionPanel", "MISSION BRIEFING");
        var mission = panel.AddComponent(new MissionSelectionManager(context.Prefs));
        mission.missionSelectionPanel = panel;
        mission.missionNumberText = ui.Label(
            window,
            "MissionNumber",
            new Rect(0, 90, 1000, 56),
            "Mission 1",
            44,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        );
        ui.Label(
            window,
            "Objective",
            new Rect(60, 160, 880, 40),
            "Eliminate every hostile in the area.",
            24,
            TextAlign.Center,
            MenuTheme.Text
        );
        var cost = ui.Panel(window, "Cost", new Rect(380, 230, 240, 56), MenuTheme.Bar);
        cost.CornerRadius = 28f;
        ui.Image(cost.GameObject, "EnergyIcon", new Rect(10, 6, 44, 44), context.Art.EnergyIcon);
        ui.Label(
            cost.GameObject,
            "Text",
            new Rect(60, 0, 170, 56),
            $"{MissionSelectionManager.MissionEnergyCost} ENERGY",
            24,
            TextAlign.Left,
            MenuTheme.Energy,
            bold: true
        );
        var energyAnim = ui.Image(window, "EnergyAnim", new Rect(440, 300, 120, 120), context.Art.EnergyIcon);
        energyAnim.GameObject.AddComponent(new Pulse(energyAnim));
        mission.energyAnim = energyAnim.GameObject;
        energyAnim.GameObject.SetActive(false);
        ui.Button(
            window,
            "StartButton",
            new Rect(560, 420, 260, 72),
            "START",
            ButtonBinding.To(mission, nameof(MissionSelectionManager._StartButton)),
            ButtonStyle.Primary,
            32
        );
        ui.BackButton(
            window,
            new Rect(180, 420, 260, 72),
            ButtonBinding.To(mission, nameof(MissionSelectionManager._BackToLevelSelection))
        );
        return mission;
    }
}
