/*
 * Reads a hero skill, keeping its current level as a plain number beside the table that the number
 * points into. OnParseKey passes isMold down to the category and the level rows, and clones share
 * both with their source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A hero skill with its category, its current level and its level table (entry i is level i).</summary>
public sealed class HeroSkillMold : JsonGameMold, INameable
{
    public const string MoldType = "hero_skill";

    public HeroSkillCategoryMold? category;
    public string? name;
    /// <summary>
    /// Position in levels: 3 stands for levels[3], the fourth entry. The two keys are read
    /// independently, so check for null and range before indexing.
    /// </summary>
    public int level;
    public int source;
    public HeroSkillLevelMold?[]? levels;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new HeroSkillMold();

    protected override JsonGameMold DoClone() =>
        new HeroSkillMold { category = category, name = name, level = level, source = source, levels = levels };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "category": category = KeyReader.Record<HeroSkillCategoryMold>(value, store, isMold); break;
            case "name": name = KeyReader.StrictString(value); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "source": source = KeyReader.StrictInt(value); break;
            case "levels": levels = KeyReader.List<HeroSkillLevelMold>(value, store, isMold); break;
        }
    }
}
