namespace Pellmoor.ClientEngine.Common;

/// <summary>Splits a ';'-separated list of symbols, one at a time.</summary>
public sealed class ScriptingSymbolReader
{
    public const char Separator = ';';

    private readonly string text;
    private int position;

    public ScriptingSymbolReader(string? text) => this.text = text ?? "";

    public int GetPosition() => position;

    public void Reset() => position = 0;

    /// <summary>The next symbol, or null at the end; an empty text gives one empty symbol.</summary>
    public string? ReadSymbol()
    {
        if (position == 0 && text.Length == 0)
        {
            position = 1;
            return "";
        }
        if (position > 0 && position >= text.Length)
            return null;
        var separator = text.IndexOf(Separator, position);
        if (separator < 0)
        {
            var rest = text[position..];
            position = text.Length;
            return rest.Length == 0 ? null : rest;
        }
        var symbol = text[position..separator];
        position = separator + 1;
        return symbol;
    }
}
