/*
 * Keeps the names of the scenes as constants, in one spelling.
 */
namespace Fireline.Game.Scenes;

public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";
}
