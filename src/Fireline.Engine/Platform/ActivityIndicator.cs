namespace Fireline.Engine.Platform;

/// <summary>
/// The platform's spinning "busy" indicator. The game sets the style and starts it; the host draws it
/// and stops it once the next scene is up.
/// </summary>
public sealed class ActivityIndicator
{
    public ActivityIndicatorStyle Style { get; set; } = ActivityIndicatorStyle.Small;

    public bool IsSpinning { get; private set; }

    public void Start() => IsSpinning = true;

    public void Stop() => IsSpinning = false;
}
