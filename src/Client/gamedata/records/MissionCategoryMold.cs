using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of a mission: the player's own ("category1") or the alliance's ("category2").</summary>
public sealed class MissionCategoryMold : JsonGameMold, INameable
{
    public const string MoldType = "mission_category";

    public string? name;

    /// <summary>In a VIP level's mission list: how many missions of the category the level generates.</summary>
    public int quantity;

    /// <summary>Missions of the category need an alliance.</summary>
    public bool require_alliance;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new MissionCategoryMold();

    protected override JsonGameMold DoClone() => new MissionCategoryMold { name = name, quantity = quantity, require_alliance = require_alliance };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "require_alliance": require_alliance = KeyReader.StrictBool(value); break;
            case "name": name = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.StrictInt(value); break;
        }
    }
}
