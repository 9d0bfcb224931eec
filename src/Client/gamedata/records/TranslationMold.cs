using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A translation of a chat line.</summary>
public sealed class TranslationMold : JsonGameMold
{
    public const string MoldType = "translation";

    public TranslationMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new TranslationMold();

    protected override JsonGameMold DoClone() => new TranslationMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
