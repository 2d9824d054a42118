using Fireline.Engine.Platform;

namespace Fireline.Game.Tests.Rewards;

/// <summary>A wall clock that moves only when a test moves it.</summary>
internal sealed class ManualClock : IClock
{
    /// <summary>A Wednesday morning on a whole second, so stored texts lose nothing.</summary>
    public static readonly DateTime Start = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Local);

    public DateTime Now { get; set; } = Start;

    public void Advance(TimeSpan by) => Now += by;
}
