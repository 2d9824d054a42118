namespace Fireline.Engine.Physics;

/// <summary>A trigger and a collider found overlapping it after a step.</summary>
internal readonly record struct TriggerRecord(Collider Trigger, Collider Other);
