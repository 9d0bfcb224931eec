using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A news entry.</summary>
public sealed class NewsMold : JsonGameMold
{
    public const string MoldType = "news";

    public NewsMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new NewsMold();

    protected override JsonGameMold DoClone() => new NewsMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
