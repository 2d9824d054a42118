namespace Fireline.Game.Platform;

/// <summary>Turns a value's text into a <typeparamref name="T"/>; false when the text is malformed.</summary>
public delegate bool ConfigParser<T>(string text, out T value);
