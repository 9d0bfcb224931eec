namespace Korvath.Data;

/// <summary>The text written before and after an emote's key.</summary>
[Serializable]
public sealed class EmoteSeparator
{
    public string start = string.Empty;
    public string end = string.Empty;

    public EmoteSeparator() { }

    public EmoteSeparator(string start, string end) => (this.start, this.end) = (start, end);
}
