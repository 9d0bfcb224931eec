namespace Korvath.Data;

/// <summary>One emote: the key typed between separators and the rich text that replaces the code.</summary>
[Serializable]
public sealed class EmoteData
{
    public string key = string.Empty;
    public string value = string.Empty;

    public EmoteData() { }

    public EmoteData(string key, string value) => (this.key, this.value) = (key, value);
}
