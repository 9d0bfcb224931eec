/*
 * Reads a relocation target from JSON keys; RealmMold fills its relocate_allowed list with these
 * records. The target is held by id and name only, so nothing here links to a loaded RealmMold.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A realm that players of this realm may relocate to.</summary>
public sealed class RelocateRealmMold : JsonGameMold
{
    public const string MoldType = "relocate_realm";

    /// <summary>The realm's id.</summary>
    public long realm;
    /// <summary>
    /// Stays null when its key is missing.
    /// </summary>
    public string? _name;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new RelocateRealmMold();

    protected override JsonGameMold DoClone() => new RelocateRealmMold { realm = realm, _name = _name };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "realm": realm = KeyReader.Long(value); break;
            case "_name": _name = KeyReader.StringOrNull(value); break;
        }
    }
}
