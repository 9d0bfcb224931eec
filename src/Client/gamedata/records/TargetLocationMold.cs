using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A location subtype that a timed world event spawns, with its amount and chance. The zones it spawns
/// in ("spawn_zones") join with the zone records.
/// </summary>
public sealed class TargetLocationMold : JsonGameMold
{
    public const string MoldType = "target_location";

    public string? target_subtype;
    public int spawn_amount;
    public double spawn_chance;

    public TargetLocationMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new TargetLocationMold();

    protected override JsonGameMold DoClone() => new TargetLocationMold
    {
        target_subtype = target_subtype,
        spawn_amount = spawn_amount,
        spawn_chance = spawn_chance,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_subtype": target_subtype = KeyReader.StrictString(value); break;
            case "spawn_amount": spawn_amount = KeyReader.StrictInt(value); break;
            case "spawn_chance": spawn_chance = KeyReader.Double(value); break;
        }
    }
}
