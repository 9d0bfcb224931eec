/*
 * Carries the name of a combat type, set by OnParseKey from the "name" key and handed out by
 * GetName, which returns null until that key has been read.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A combat type.</summary>
public sealed class CombatTypeMold : JsonGameMold, INameable
{
    public const string MoldType = "combat_type";

    public string? name;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new CombatTypeMold();

    protected override JsonGameMold DoClone() => new CombatTypeMold { name = name };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "name")
            name = KeyReader.StrictString(value);
    }
}
