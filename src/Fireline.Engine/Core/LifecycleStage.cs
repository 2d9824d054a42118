namespace Fireline.Engine.Core;

/// <summary>Where a component is in its life; moves only forward.</summary>
internal enum LifecycleStage
{
    Created,
    Awake,
    Started,
    Destroyed,
}
