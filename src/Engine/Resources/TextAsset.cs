namespace Korvath.Engine.Resources;

/// <summary>A built-in text resource: its path and its UTF-8 text, until it is released.</summary>
public sealed class TextAsset(string name, string text)
{
    private string? text = text;

    /// <summary>The path it was loaded by.</summary>
    public string Name { get; } = name;

    /// <summary>The text; empty once released.</summary>
    public string Text => text ?? string.Empty;

    public bool IsReleased => text == null;

    /// <summary>Lets go of the text so a large file does not stay in memory after it was used.</summary>
    public void Release() => text = null;
}
