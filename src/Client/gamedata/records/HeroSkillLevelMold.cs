/*
 * Reads one row of a hero skill's level table as two lists, both with the row's own isMold. An
 * absent key leaves its list null rather than empty, so callers must check before looping. Clones
 * share both arrays with their source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a hero skill's level table: what reaching it needs and the stats it grants.</summary>
public sealed class HeroSkillLevelMold : JsonGameMold
{
    public const string MoldType = "hero_skill_level";

    public RequirementMold?[]? requirements;
    public StatMold?[]? stats;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new HeroSkillLevelMold();

    protected override JsonGameMold DoClone() => new HeroSkillLevelMold { requirements = requirements, stats = stats };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
        }
    }
}
