namespace Fireline.Game.Platform;

/// <summary>One <c>key = value</c> line as read, with where it came from for error reports.</summary>
public readonly record struct ConfigEntry(string Key, string Value, int Line);
