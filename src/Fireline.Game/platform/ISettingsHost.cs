namespace Fireline.Game.Platform;

/// <summary>The desktop side of the settings panel: puts changed settings into effect and saves them.</summary>
public interface ISettingsHost
{
    /// <summary>Called after every change the player makes; the window, audio and frame cap follow at once.</summary>
    void Apply(PlayerSettings settings);
}
