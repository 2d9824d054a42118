namespace Fireline.Game.Level;

/// <summary>An environment's sky and fog. A null fog colour means fog off; a null density keeps the scene's own.</summary>
public sealed record EnvironmentInfo(int Index, int Skybox, string? FogColor, float? FogDensity)
{
    public bool HasFog => FogColor is not null;
}
