namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>Characters appended in place, growing by doubling: adding a line copies that line, not the text before it.</summary>
internal sealed class TextBuffer
{
    private char[] characters = new char[4096];
    private int length;

    public ReadOnlySpan<char> Characters => characters.AsSpan(0, length);

    public int Length => length;

    public void Clear() => length = 0;

    public void Append(char character)
    {
        Reserve(1);
        characters[length++] = character;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(characters.AsSpan(length));
        length += text.Length;
    }

    private void Reserve(int more)
    {
        if (length + more <= characters.Length)
            return;
        Array.Resize(ref characters, Math.Max(length + more, characters.Length * 2));
    }
}
