/*
 * Stores a tile's coordinates and two realm ages read from JSON. It only carries the ages: no
 * method here compares them with a current age or checks their order. DoClone gives an independent
 * copy, as the fields it assigns are plain ints.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One map tile with the realm ages between which it is active.</summary>
public sealed class TileMold : JsonGameMold
{
    public const string MoldType = "tile";

    public int x;
    public int y;
    /// <summary>
    /// Both ages stay 0 when their key is missing, which cannot be told from a 0 in the data.
    /// </summary>
    public int activate_at_realm_age;
    public int deactivate_at_realm_age;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new TileMold();

    protected override JsonGameMold DoClone() => new TileMold
    {
        x = x,
        y = y,
        activate_at_realm_age = activate_at_realm_age,
        deactivate_at_realm_age = deactivate_at_realm_age,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "x": x = KeyReader.StrictInt(value); break;
            case "y": y = KeyReader.StrictInt(value); break;
            case "activate_at_realm_age": activate_at_realm_age = KeyReader.Int(value); break;
            case "deactivate_at_realm_age": deactivate_at_realm_age = KeyReader.Int(value); break;
        }
    }
}
