using Fireline.Engine.Core;

namespace Fireline.Game.Scenes;

/// <summary>Registers the game's three scenes with the engine; the menu's coming back lets go of what only a level uses.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime, GameContext context)
    {
        runtime.Scenes.Register(SceneNames.Boot, scene => BootScene.Build(scene, context));
        runtime.Scenes.Register(SceneNames.MainMenu, scene => MenuScene.Build(scene, context));
        runtime.Scenes.Register(SceneNames.Game, scene => PlayScene.Build(scene, context));
        runtime.Scenes.SceneLoading += name => ForgetPlayFor(name, context);
    }

    // Before the menu is built, not while: what the level drew is then swept before the menu's
    // pictures come back, rather than lying beside them until the next full collection.
    private static void ForgetPlayFor(string scene, GameContext context)
    {
        if (scene != SceneNames.MainMenu)
            return;
        context.ForgetDrawnWorld();
        context.ForgetPlayOnly();
    }
}
