using System.Globalization;

namespace Fireline.Game.Level;

/// <summary>
/// The kill counter's "3/12" texts, made once per level for every count it can show, so a kill
/// changes the label without building a string in the middle of a fight.
/// </summary>
internal sealed class KillCountTexts
{
    private string[] _texts = [];
    private int _total = -1;

    public string For(int killed, int total)
    {
        if (total != _total)
            Build(total);
        return (uint)killed < (uint)_texts.Length ? _texts[killed] : Format(killed, total);
    }

    private void Build(int total)
    {
        _total = total;
        _texts = new string[Math.Max(total, 0) + 1];
        for (var killed = 0; killed < _texts.Length; killed++)
            _texts[killed] = Format(killed, total);
    }

    private static string Format(int killed, int total) =>
        killed.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
}
