namespace Fireline.Engine.Platform;

public enum ActivityIndicatorStyle
{
    Small,
    Large,

    /// <summary>Large, drawn light on a dark backdrop.</summary>
    InversedLarge,
}
