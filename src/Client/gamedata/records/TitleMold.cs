using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A title a player holds.</summary>
public sealed class TitleMold : JsonGameMold
{
    public const string MoldType = "title";

    public TitleMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new TitleMold();

    protected override JsonGameMold DoClone() => new TitleMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
