using System.Globalization;
using Fireline.Game.Profile;

namespace Fireline.Game.Rewards;

/// <summary>
/// A stored local date and time, written as the general date-and-time text ("G": short date, long
/// time) of the current culture, with the culture's name under a key of its own. The culture comes
/// from the desktop's environment and can change between runs, and "03/04/2026" is March under one
/// culture and April under another, so a text is read with the culture it was written in first,
/// then with the current one, the invariant one and the round-trip form.
/// </summary>
public static class DateTimeText
{
    public static void Write(PreferenceStore prefs, string key, string cultureKey, DateTime value, out string text)
    {
        var culture = CultureInfo.CurrentCulture;
        text = value.ToString("G", culture);
        prefs.SetString(key, text);
        prefs.SetString(cultureKey, culture.Name);
    }

    /// <summary>False when the key is absent or its text is not a date and time under any of the cultures tried.</summary>
    public static bool TryRead(PreferenceStore prefs, string key, string cultureKey, out DateTime value)
    {
        value = default;
        if (!prefs.HasKey(key))
            return false;
        var text = prefs.GetString(key);
        return TryParse(text, prefs.HasKey(cultureKey) ? prefs.GetString(cultureKey) : null, out value);
    }

    public static bool TryParse(string text, string? writtenCulture, out DateTime value)
    {
        if (writtenCulture is not null && FindCulture(writtenCulture) is { } written && Parse(text, written, out value))
            return true;
        if (Parse(text, CultureInfo.CurrentCulture, out value) || Parse(text, CultureInfo.InvariantCulture, out value))
            return true;
        return DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);
    }

    private static bool Parse(string text, CultureInfo culture, out DateTime value) =>
        DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out value);

    // A profile can carry any text: an unknown or mangled name means the culture is not known here.
    private static CultureInfo? FindCulture(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
