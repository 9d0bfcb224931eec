using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An objective of the quest line and, as player state, the player's level in it.</summary>
public sealed class ObjectiveMold : JsonGameMold, INameable
{
    public const string MoldType = "objective";

    public ObjectiveCategoryMold? category;
    public string? name;
    public int level;
    public ObjectiveLevelMold?[]? levels;

    public override string type => MoldType;

    public string? GetName() => name;

    /// <summary>The level entry at the index, or null outside the table.</summary>
    public ObjectiveLevelMold? GetLevelAt(int index) =>
        levels != null && index >= 0 && index < levels.Length ? levels[index] : null;

    public override JsonGameMold CloneNew() => new ObjectiveMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ObjectiveMold { category = category, name = name, level = level, levels = levels };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "levels": levels = KeyReader.List<ObjectiveLevelMold>(value, store, isMold); break;
            case "category": category = KeyReader.Record<ObjectiveCategoryMold>(value, store, isMold); break;
        }
    }
}
