/*
 * Reads a location subtype and an age in days from JSON and only stores the pair; no realm's age
 * is compared here. Without its key the age stays 0 and the location null, so a reader has to
 * allow for an incomplete pair.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A location subtype paired with the realm age, in days, at which it applies.</summary>
public sealed class LocationDowngradeMold : JsonGameMold
{
    public const string MoldType = "location_downgrade";

    /// <summary>A location subtype.</summary>
    public string? target_location;
    public int realm_age_days;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new LocationDowngradeMold();

    protected override JsonGameMold DoClone() => new LocationDowngradeMold { target_location = target_location, realm_age_days = realm_age_days };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_location": target_location = KeyReader.StrictString(value); break;
            case "realm_age_days": realm_age_days = KeyReader.StrictInt(value); break;
        }
    }
}
