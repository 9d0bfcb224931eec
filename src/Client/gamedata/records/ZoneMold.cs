using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An area of the map as a set of triangles; a point lies in the zone when it lies in one of them.</summary>
public sealed class ZoneMold : JsonGameMold
{
    public const string MoldType = "zone";

    public ZoneTriangleMold?[]? triangles;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ZoneMold();

    protected override JsonGameMold DoClone() => new ZoneMold { triangles = triangles };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "triangles")
            triangles = KeyReader.List<ZoneTriangleMold>(value, store, isMold);
    }
}
