/*
 * Chooses between intro and play on waking, by the plan's level number, and lets the skip button
 * end the intro early with the same three switches as CutSceneManager's timed end.
 */
using Fireline.Engine.Core;
using Fireline.Game.Services;

namespace Fireline.Game.Level.CutScene;

/// <summary>Level 1 opens with the intro flight over the town; every other level goes straight into play.</summary>
public sealed class GamePlayController : Component
{
    public GameObject crossHair = null!;
    public GameObject cutScene = null!;
    public GameObject gamePlay = null!;
    public GameObject environment = null!;

    private readonly LevelPlan _plan;

    public GamePlayController(LevelPlan plan) => _plan = plan;

    protected override void Awake()
    {
        MobileAdsManager.Instance?.RequestingBanners();
        MobileAdsManager.Instance?.HideLargeBanner();
        if (_plan.Number == LevelTable.FirstLevel)
        {
            environment.SetActive(true);
            cutScene.SetActive(true);
            // Play and crosshair stay off until the skip or the timer restores them.
            gamePlay.SetActive(false);
            crossHair.SetActive(false);
        }
        else
        {
            gamePlay.SetActive(true);
            cutScene.SetActive(false);
        }
    }

    public void _SkipButton()
    {
        gamePlay.SetActive(true);
        crossHair.SetActive(true);
        // The layout puts the timer on this object, so hiding it also stops the step count.
        cutScene.SetActive(false);
    }
}
