namespace Fireline.Engine.Physics;

/// <summary>How a rag-doll joint may bend.</summary>
public enum JointKind
{
    /// <summary>Shoulder, hip, neck: swings inside a cone around the axis and twists a little about it.</summary>
    BallSocket,

    /// <summary>Knee, elbow: bends about the axis only, between two angles.</summary>
    Hinge,
}
