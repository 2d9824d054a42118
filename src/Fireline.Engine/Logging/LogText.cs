namespace Fireline.Engine.Logging;

/// <summary>
/// What a log line may repeat of text it did not write itself: a file's keys, a command line's
/// arguments, a web address from a configuration file.
/// </summary>
public static class LogText
{
    /// <summary>The most characters of outside text a line quotes; a megabyte of it would drown the log.</summary>
    public const int QuotedLength = 80;

    public const string Ellipsis = "…";

    /// <summary>
    /// The text cut to <see cref="QuotedLength"/> characters (then "…"), with control characters
    /// shown as '?' so what is quoted can never start a line of its own.
    /// </summary>
    public static string Quote(string text)
    {
        var length = text.Length;
        if (length > QuotedLength)
            length = char.IsHighSurrogate(text[QuotedLength - 1]) ? QuotedLength - 1 : QuotedLength;
        var clean = true;
        for (var i = 0; i < length && clean; i++)
            clean = !char.IsControl(text[i]);
        if (clean && length == text.Length)
            return text;
        var quoted = string.Create(
            length,
            text,
            static (span, source) =>
            {
                for (var i = 0; i < span.Length; i++)
                    span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        );
        return length == text.Length ? quoted : quoted + Ellipsis;
    }

    /// <summary>
    /// A web address as a log line shows it: without the user name and password an address may
    /// carry before its host (https://user:secret@host/), and quoted as <see cref="Quote"/> does.
    /// </summary>
    public static string WebAddress(string url)
    {
        var schemeEnd = url.IndexOf("://", StringComparison.Ordinal);
        if (schemeEnd > 0)
        {
            var authorityStart = schemeEnd + 3;
            var authorityEnd = url.IndexOfAny(['/', '?', '#'], authorityStart);
            if (authorityEnd < 0)
                authorityEnd = url.Length;
            // The last '@' before the path ends the user information: a password may hold an '@' of its own.
            var at = url.LastIndexOf('@', authorityEnd - 1, authorityEnd - authorityStart);
            if (at >= authorityStart)
                url = string.Concat(url.AsSpan(0, authorityStart), url.AsSpan(at + 1));
        }
        return Quote(url);
    }
}
