using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The rarity of a mission and its weight.</summary>
public sealed class MissionRarityMold : JsonGameMold, INameable
{
    public const string MoldType = "mission_rarity";

    public string? name;
    public int weight;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new MissionRarityMold();

    protected override JsonGameMold DoClone() => new MissionRarityMold { name = name, weight = weight };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "weight": weight = KeyReader.StrictInt(value); break;
        }
    }
}
