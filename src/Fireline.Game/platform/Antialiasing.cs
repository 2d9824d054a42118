namespace Fireline.Game.Platform;

/// <summary>Smoothing of the edges in the 3D view; the window takes it when it opens.</summary>
public enum Antialiasing
{
    /// <summary>On with a graphics card, off on a software renderer, where it costs a good part of the frame rate.</summary>
    Auto,
    On,
    Off,
}
