namespace Fireline.Engine.Storage;

/// <summary>The profile is there to be read but this run cannot write it (a read-only folder, file or disk, a missing permission).</summary>
internal sealed class ProfileNotWritableException : Exception
{
    public ProfileNotWritableException(string reason, Exception? inner = null)
        : base(reason, inner) { }
}
