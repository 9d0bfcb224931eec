/*
 * Describes what to spawn, how many, with what chance and in which zones, filled from JSON by
 * OnParseKey. The numbers are stored as read, without clamping or scaling, and DoClone shares the
 * zone array with its source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A location subtype to spawn, with its amount, chance and the zones it spawns in.</summary>
public sealed class TargetLocationMold : JsonGameMold
{
    public const string MoldType = "target_location";

    public string? target_subtype;
    public int spawn_amount;
    public double spawn_chance;
    public ZoneMold?[]? spawn_zones;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new TargetLocationMold();

    /// <summary>
    /// Editing a zone in place through the copy also changes the source; replacing the array does
    /// not.
    /// </summary>
    protected override JsonGameMold DoClone() => new TargetLocationMold
    {
        target_subtype = target_subtype,
        spawn_amount = spawn_amount,
        spawn_chance = spawn_chance,
        spawn_zones = spawn_zones,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_subtype": target_subtype = KeyReader.StrictString(value); break;
            case "spawn_amount": spawn_amount = KeyReader.StrictInt(value); break;
            case "spawn_chance": spawn_chance = KeyReader.Double(value); break;
            // Passing isMold on makes the zones template or instance data to match this record.
            case "spawn_zones": spawn_zones = KeyReader.List<ZoneMold>(value, store, isMold); break;
        }
    }
}
