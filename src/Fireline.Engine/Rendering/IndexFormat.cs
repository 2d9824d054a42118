namespace Fireline.Engine.Rendering;

/// <summary>How wide a mesh's vertex numbers must be on the graphics card.</summary>
public enum IndexFormat
{
    UInt16,
    UInt32,
}
