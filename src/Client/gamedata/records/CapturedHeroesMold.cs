using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Heroes held captive.</summary>
public sealed class CapturedHeroesMold : JsonGameMold
{
    public const string MoldType = "captured_heroes";

    public CapturedHeroesMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new CapturedHeroesMold();

    protected override JsonGameMold DoClone() => new CapturedHeroesMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
