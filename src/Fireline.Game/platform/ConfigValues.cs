using System.Globalization;
using System.Text.RegularExpressions;

namespace Fireline.Game.Platform;

/// <summary>How each kind of value is spelled in a configuration file, both ways. Always invariant culture.</summary>
public static partial class ConfigValues
{
    public static bool TryParseFloat(string text, float min, float max, out float value)
    {
        if (
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value)
            && value >= min
            && value <= max
        )
            return true;
        value = 0f;
        return false;
    }

    public static bool TryParseInt(string text, int min, int max, out int value)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
            return true;
        value = 0;
        return false;
    }

    /// <summary>Accepts true/false, yes/no, on/off and 1/0, in any case.</summary>
    public static bool TryParseBool(string text, out bool value)
    {
        switch (text.ToLowerInvariant())
        {
            case "true" or "yes" or "on" or "1":
                value = true;
                return true;
            case "false" or "no" or "off" or "0":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    /// <summary>By name only, in any case: a bare number would otherwise slip through as an undefined member.</summary>
    public static bool TryParseEnum<TEnum>(string text, out TEnum value)
        where TEnum : struct, Enum
    {
        foreach (string name in Enum.GetNames<TEnum>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse<TEnum>(name);
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>An absolute http or https address with a host, and nothing that would need escaping to sit in a file line.</summary>
    public static bool IsWebAddress(string text) =>
        !text.Any(char.IsWhiteSpace)
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    /// <summary>A dotted package name such as com.example.game: at least two parts, each starting with a letter.</summary>
    public static bool IsPackageIdentifier(string text) => PackageIdentifierPattern().IsMatch(text);

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(bool value) => value ? "true" : "false";

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex PackageIdentifierPattern();
}
