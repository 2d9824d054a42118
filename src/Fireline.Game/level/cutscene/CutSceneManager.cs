/*
 * Counts physics steps while active and, at the set count, swaps the cut scene for play and the
 * crosshair.
 */
using Fireline.Engine.Core;

namespace Fireline.Game.Level.CutScene;

/// <summary>Ends the intro flight after 900 physics steps: 18 s at 50 Hz.</summary>
public sealed class CutSceneManager : Component
{
    public const int LengthInSteps = 900;

    public GameObject crossHair = null!;
    public GameObject cutScene = null!;
    public GameObject gamePlay = null!;
    public int time;

    protected override void FixedUpdate()
    {
        time += 1;
        // Testing for equality makes the handover happen once, not on every later step.
        if (time != LengthInSteps)
            return;
        crossHair.SetActive(true);
        gamePlay.SetActive(true);
        cutScene.SetActive(false);
    }
}
