using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Sequences;
using Fireline.Game.Scenes;

namespace Fireline.Game.Boot;

/// <summary>Sits on the menu's loading panel: each time the panel shows, the play scene loads after a short pause.</summary>
public sealed class LoadingManager : Component
{
    protected override void OnEnable()
    {
        // Advert placement: the banner request and the large banner come in here.
        StartCoroutine(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(0.1f);
        // Advert placement: the interstitial is asked for here.
        yield return new WaitForSeconds(0.34f);
        Runtime.Scenes.LoadScene(SceneNames.Game);
    }
}
