using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A timed world event: when it runs, what it spawns and which sales it offers.</summary>
public sealed class OverwriteMold : JsonGameMold, INameable
{
    public const string MoldType = "overwrite";

    public long uid;
    public long realm;
    public string? name;
    public string? tag;
    public ActivePeriodMold?[]? active_periods;
    public TargetLocationMold?[]? target_locations;
    public TargetSaleMold?[]? target_sales;
    public bool hidden;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new OverwriteMold();

    protected override JsonGameMold DoClone() => new OverwriteMold
    {
        uid = uid,
        realm = realm,
        name = name,
        tag = tag,
        active_periods = active_periods,
        target_locations = target_locations,
        target_sales = target_sales,
        hidden = hidden,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "realm": realm = KeyReader.Long(value); break;
            case "name": name = KeyReader.StrictString(value); break;
            case "tag": tag = KeyReader.StrictString(value); break;
            case "active_periods": active_periods = KeyReader.List<ActivePeriodMold>(value, store, isMold); break;
            case "target_locations": target_locations = KeyReader.List<TargetLocationMold>(value, store, isMold); break;
            case "target_sales": target_sales = KeyReader.List<TargetSaleMold>(value, store, isMold); break;
            case "hidden": hidden = KeyReader.StrictBool(value); break;
        }
    }
}
