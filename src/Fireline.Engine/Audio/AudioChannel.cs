namespace Fireline.Engine.Audio;

/// <summary>Which of the player's volume sliders governs a source.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
