using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A race of the world's peoples and monsters.</summary>
public sealed class RaceMold : JsonGameMold, INameable
{
    public const string MoldType = "race";

    public string? name;

    /// <summary>Only the world's own locations have it; players never do.</summary>
    public bool npc_only;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new RaceMold();

    protected override JsonGameMold DoClone() => new RaceMold { name = name, npc_only = npc_only };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "npc_only": npc_only = KeyReader.StrictBool(value); break;
        }
    }
}
