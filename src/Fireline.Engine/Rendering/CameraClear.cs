namespace Fireline.Engine.Rendering;

/// <summary>What a camera puts down before drawing its objects.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky (the background colour when the scene has none).</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Only forgets depth, keeping the picture of the cameras before: the weapon in hand never sinks into a wall.</summary>
    DepthOnly,

    /// <summary>Draws straight over what is there.</summary>
    Nothing,
}
