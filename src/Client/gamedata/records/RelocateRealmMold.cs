using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A realm that players of a realm may relocate to.</summary>
public sealed class RelocateRealmMold : JsonGameMold
{
    public const string MoldType = "relocate_realm";

    public RelocateRealmMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RelocateRealmMold();

    protected override JsonGameMold DoClone() => new RelocateRealmMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
