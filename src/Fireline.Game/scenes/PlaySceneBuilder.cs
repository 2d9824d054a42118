using Fireline.Engine.Core;
using Fireline.Game.Menus;
using Fireline.Game.Scenes.Battlefield;
using Fireline.Game.Services;

namespace Fireline.Game.Scenes;

/// <summary>The play scene "Game": every level's battlefield at once, turned into the selected one at start.</summary>
public static class PlaySceneBuilder
{
    public static void Build(Scene scene, GameContext context)
    {
        SoundPlayerLayout.Build(scene, context);
        AdvertControllersLayout.Build(scene, context);
        new BattlefieldBuilder(scene, context).Build();
    }
}
