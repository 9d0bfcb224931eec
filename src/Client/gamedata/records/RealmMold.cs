using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One realm (server world) as listed to the player.</summary>
public sealed class RealmMold : JsonGameMold
{
    public const string MoldType = "realm";

    public RealmMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RealmMold();

    protected override JsonGameMold DoClone() => new RealmMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
