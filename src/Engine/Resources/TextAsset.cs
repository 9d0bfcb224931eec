using System.Text;

namespace Korvath.Engine.Resources;

/// <summary>A text resource, or a binary one (a file ending in ".bytes"), whose text is then empty.</summary>
public sealed class TextAsset
{
    private string? text;
    private byte[]? bytes;
    private bool released;

    public TextAsset(string name, string text)
    {
        Name = name;
        this.text = text;
    }

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        this.bytes = bytes;
        text = string.Empty;
    }

    /// <summary>The path it was loaded by.</summary>
    public string Name { get; }

    /// <summary>The text; empty once released.</summary>
    public string Text => text ?? string.Empty;

    /// <summary>The file's bytes (a text's in UTF-8); null once released.</summary>
    public byte[]? Bytes => released ? null : bytes ??= Encoding.UTF8.GetBytes(text ?? string.Empty);

    public bool IsReleased => released;

    /// <summary>Lets go of the content so a large file does not stay in memory after it was used.</summary>
    public void Release()
    {
        released = true;
        text = null;
        bytes = null;
    }
}
