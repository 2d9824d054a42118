using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Sequences;
using Fireline.Game.Scenes;

namespace Fireline.Game.Boot;

/// <summary>The boot screen: the activity indicator spins for 1.5 s, then the menu scene loads.</summary>
public sealed class Preloader : Component
{
    public const float BootSeconds = 1.5f;

    protected override void Awake()
    {
        Runtime.ActivityIndicator.Style = ActivityIndicatorStyle.InversedLarge;
        StartCoroutine(LoadMainMenu());
    }

    private IEnumerator LoadMainMenu()
    {
        Runtime.ActivityIndicator.Start();
        yield return new WaitForSeconds(BootSeconds);
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
