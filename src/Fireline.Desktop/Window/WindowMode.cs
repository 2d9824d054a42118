namespace Fireline.Desktop.Window;

public enum WindowMode
{
    Windowed,
    /// <summary>An undecorated window covering the whole monitor; switching away is instant.</summary>
    Borderless,
    /// <summary>Exclusive fullscreen at the monitor's resolution.</summary>
    Fullscreen,
}
