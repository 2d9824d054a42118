namespace Fireline.Game.Platform;

/// <summary>For hosts with nothing to apply settings to (tests): keeps the last settings it was given.</summary>
public sealed class NullSettingsHost : ISettingsHost
{
    public int Applied { get; private set; }

    public void Apply(PlayerSettings settings) => Applied++;
}
