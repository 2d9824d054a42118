using System.Globalization;

namespace Fireline.Game.Menus;

/// <summary>The decimal text of a number, rebuilt only when the number changes, so labels refreshed every frame allocate nothing.</summary>
public sealed class CachedNumberText
{
    private int _value;
    private string? _text;

    public string Format(int value)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            _text = value.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
