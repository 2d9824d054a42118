namespace Fireline.Engine.Platform;

/// <summary>The machine's local time, shifted by an offset the automation runner can change.</summary>
public sealed class SystemClock : IClock
{
    public TimeSpan Offset { get; set; }

    public DateTime Now => DateTime.Now + Offset;
}
