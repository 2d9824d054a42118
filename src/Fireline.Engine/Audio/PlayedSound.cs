namespace Fireline.Engine.Audio;

/// <summary>One clip played on a source, and whether the source was muted (so nothing was heard).</summary>
public readonly record struct PlayedSound(string Source, string Clip, bool Muted)
{
    public bool Heard => !Muted;
}
