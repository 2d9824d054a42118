/*
 * Lays out four arms and a dot round the middle of its own UiNode, taking shape and colour from
 * HudFeedback. Everything is worked out again on each Update, so a changed setting shows without
 * any notification.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Game.Platform;

namespace Fireline.Game.Menus;

/// <summary>The crosshair page's picture of the crosshair, drawn from the settings as the HUD draws it at rest.</summary>
public sealed class CrosshairPreview : Component
{
    private readonly PlayerSettings _settings;
    private readonly UiPanel[] _arms;
    private readonly UiPanel _dot;

    /// <summary>
    /// Update indexes arms 0 to 3, so the array needs at least four panels: two along Y, then two
    /// along X.
    /// </summary>
    public CrosshairPreview(PlayerSettings settings, UiPanel[] arms, UiPanel dot)
    {
        _settings = settings;
        _arms = arms;
        _dot = dot;
    }

    protected override void Update()
    {
        var box = GameObject.GetComponent<UiNode>()!.Rect;
        var (centreX, centreY) = (box.Width / 2f, box.Height / 2f);
        var (length, thickness, gap) = HudFeedback.CrosshairShape(_settings, spreadPixels: 0f);
        var fill = HudFeedback.CrosshairFill(_settings.CrosshairColor);
        // In a 200 by 100 box with length 10, thickness 2 and gap 4, this arm starts at (99, 36)
        // and ends at Y 46, 4 short of the centre.
        _arms[0].Rect = new Rect(centreX - thickness / 2, centreY - gap - length, thickness, length);
        _arms[1].Rect = new Rect(centreX - thickness / 2, centreY + gap, thickness, length);
        _arms[2].Rect = new Rect(centreX - gap - length, centreY - thickness / 2, length, thickness);
        _arms[3].Rect = new Rect(centreX + gap, centreY - thickness / 2, length, thickness);
        _dot.Rect = new Rect(centreX - 3f, centreY - 3f, 6f, 6f);
        foreach (var arm in _arms)
            arm.Background = fill;
        _dot.Background = fill;
    }
}
