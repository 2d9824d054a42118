namespace Fireline.Engine.Storage;

/// <summary>The profile file exists but is not a store this game can trust; it gets moved aside, never overwritten.</summary>
internal sealed class ProfileUnreadableException : Exception
{
    public ProfileUnreadableException(string reason, Exception? inner = null)
        : base(reason, inner) { }
}
