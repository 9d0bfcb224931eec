using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A location subtype paired with a realm age in days.</summary>
public sealed class LocationDowngradeMold : JsonGameMold
{
    public const string MoldType = "location_downgrade";

    public LocationDowngradeMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new LocationDowngradeMold();

    protected override JsonGameMold DoClone() => new LocationDowngradeMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
