/*
 * Holds a text and its language as two strings, filled from JSON. Keys enter through ParseKey,
 * which passes them to PrivateRecordKeys.Parse, and OnParseKey matches them to the fields.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A chat line or message in one more language.</summary>
public sealed class TranslationMold : JsonGameMold
{
    public const string MoldType = "translation";

    public string? content;
    public string? language;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new TranslationMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Strings are immutable, so sharing them leaves the copy independent of its source.
    /// </summary>
    protected override JsonGameMold DoClone() => new TranslationMold { content = content, language = language };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "content": content = KeyReader.StrictString(value); break;
            case "language": language = KeyReader.StrictString(value); break;
        }
    }
}
