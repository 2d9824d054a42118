using Fireline.Engine.Core;
using Fireline.Game.Level;
using Fireline.Game.Level.CutScene;
using Fireline.Game.Level.Enemies;
using Fireline.Game.Level.Player;
using Fireline.Game.Level.World;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Services;

namespace Fireline.Game.Scenes;

/// <summary>
/// The play scene "Game": every level's battlefield at once, which the level controller turns into
/// the selected one at start. The shared sound player and advert controllers, the level controller,
/// the play object with the world, the enemies' spawners and the player, then the HUD, the panels
/// over it and the cut scene over everything, and the links between the player, the enemies and the
/// HUD's captions.
/// </summary>
public static class PlayScene
{
    public static void Build(Scene scene, GameContext context)
    {
        scene.Runtime.Physics.ReserveForFighting();
        SoundPlayerLayout.Build(scene, context);
        AdvertControllersLayout.Build(scene, context);

        var plan = LevelPlan.ForSelectedLevel(context.Prefs, context.WorldCatalog);
        // The level's meshes are drawn on the pool while the controllers are built.
        if (plan.Info is { } info)
            context.WorldCatalog.Drawn(info.Environment);
        var level = LevelControllerLayout.Build(scene, context, plan);
        var gamePlay = scene.CreateObject("GamePlay");
        var world = WorldLayout.Build(scene, context, level);
        var squad = EnemiesLayout.Build(scene, context, level, gamePlay, world);
        var rig = PlayerRigLayout.Build(scene, context, level, gamePlay, squad.Roster);

        var ui = new UiFactory(scene);
        var captions = HudLayout.Build(ui, context, level, rig);
        PlayPanelsLayout.Build(ui, context, level);
        CutSceneLayout.Build(ui, context, level, gamePlay);

        squad.Roster.Player = rig.Player;
        squad.Roster.ListenTo(rig.Weapons);
        rig.Grenades.Exploded += squad.Roster.OnExplosion;
        rig.Grenades.Exploded += captions.OnGrenadeBlast;
        squad.TakingAim += captions.OnEnemyTakingAim;
    }
}
