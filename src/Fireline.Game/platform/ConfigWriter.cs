/*
 * Builds the text of a configuration file in one buffer and saves it in a single step. The
 * constructor writes the header, then Section and Add append in call order, so the caller's order
 * is the file's order. The typed Add overloads go through ConfigValues.Format, which keeps numbers
 * culture-independent and readable by that class's parsers.
 */
using System.Text;

namespace Fireline.Game.Platform;

/// <summary>Builds a configuration file: a comment header, then each setting under a line saying what it means and allows.</summary>
public sealed class ConfigWriter
{
    private readonly StringBuilder _text = new();

    public ConfigWriter(params string[] headerLines)
    {
        foreach (string line in headerLines)
            _text.Append("# ").AppendLine(line);
        _text.AppendLine("# Each line is 'key = value'; a '#' at the start of a line or after a space starts a comment. Keys ignore case.");
        _text.AppendLine("# A bad or missing value falls back to its default (the game log says which).");
    }

    public void Section(string title)
    {
        _text.AppendLine();
        _text.Append("# --- ").Append(title).AppendLine(" ---");
    }

    public void Add(string key, string value, string comment)
    {
        // Text goes in unescaped: a line break, or a space followed by '#', inside a value would
        // change how the line reads back.
        _text.AppendLine();
        _text.Append("# ").AppendLine(comment);
        _text.Append(key).Append(" = ").AppendLine(value);
    }

    public void Add(string key, float value, string comment) => Add(key, ConfigValues.Format(value), comment);

    public void Add(string key, int value, string comment) => Add(key, ConfigValues.Format(value), comment);

    public void Add(string key, bool value, string comment) => Add(key, ConfigValues.Format(value), comment);

    public override string ToString() => _text.ToString();

    public void Save(string path) => ConfigFile.WriteAtomically(path, ToString());
}
