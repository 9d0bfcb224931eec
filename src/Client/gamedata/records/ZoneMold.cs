using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An area of the map as a set of triangles.</summary>
public sealed class ZoneMold : JsonGameMold
{
    public const string MoldType = "zone";

    public ZoneMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ZoneMold();

    protected override JsonGameMold DoClone() => new ZoneMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
