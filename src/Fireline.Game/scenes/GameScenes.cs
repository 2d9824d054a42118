using Fireline.Engine.Core;

namespace Fireline.Game.Scenes;

/// <summary>Registers the game's three scenes with the engine.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime, GameContext context)
    {
        runtime.Scenes.Register(SceneNames.Boot, scene => BootScene.Build(scene, context));
        runtime.Scenes.Register(SceneNames.MainMenu, scene => MenuScene.Build(scene, context));
        runtime.Scenes.Register(SceneNames.Game, scene => PlayScene.Build(scene, context));
    }
}
