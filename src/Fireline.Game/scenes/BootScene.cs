using Fireline.Engine.Core;
using Fireline.Game.Boot;
using Fireline.Game.Menus;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Services;

namespace Fireline.Game.Scenes;

/// <summary>The boot scene: the shared sound player and advert controllers, then the boot screen.</summary>
public static class BootScene
{
    public static void Build(Scene scene, GameContext context)
    {
        SoundPlayerLayout.Build(scene, context);
        AdvertControllersLayout.Build(scene, context);
        BootLayout.Build(new UiFactory(scene), context);
    }
}
