using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One triangle of a zone in tile coordinates.</summary>
public sealed class ZoneTriangleMold : JsonGameMold
{
    public const string MoldType = "zone_triangle";

    public ZoneTriangleMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ZoneTriangleMold();

    protected override JsonGameMold DoClone() => new ZoneTriangleMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
