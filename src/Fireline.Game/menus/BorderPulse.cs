using Fireline.Engine.Core;
using Fireline.Engine.Ui;

namespace Fireline.Game.Menus;

/// <summary>Makes a frame's border breathe while it is shown: the marker round the mission to play next.</summary>
public sealed class BorderPulse : Component
{
    private readonly UiPanel _panel;

    public BorderPulse(UiPanel panel) => _panel = panel;

    protected override void Update()
    {
        var wave = 0.5f + 0.5f * MathF.Sin((float)Time.RealtimeSinceStartup * 5f);
        _panel.BorderColor = _panel.BorderColor.WithAlpha(0.45f + 0.55f * wave);
    }
}
