using Fireline.Engine.Core;
using Fireline.Engine.Ui;

namespace Fireline.Game.Boot;

/// <summary>Fills the loading panel's bar over the short wait before the play scene loads, on real time.</summary>
public sealed class LoadingBar : Component
{
    private const float FillSeconds = 0.45f;

    private readonly UiImage _fill;
    private double _shownAt;

    public LoadingBar(UiImage fill) => _fill = fill;

    protected override void OnEnable()
    {
        _shownAt = Time.RealtimeSinceStartup;
        _fill.FillAmount = 0f;
    }

    protected override void Update() => _fill.FillAmount = (float)((Time.RealtimeSinceStartup - _shownAt) / FillSeconds);
}
