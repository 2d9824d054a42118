namespace Fireline.Engine.Platform;

/// <summary>The wall clock the game sees (local time); injected so the automation runner can move it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
