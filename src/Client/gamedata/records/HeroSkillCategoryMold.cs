/*
 * Reads a skill category, whose one instance field here is the name. Other keys are skipped, and
 * without a "name" key the field stays null, which GetName passes on to its caller.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of a hero skill.</summary>
public sealed class HeroSkillCategoryMold : JsonGameMold, INameable
{
    public const string MoldType = "hero_skill_category";

    public string? name;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new HeroSkillCategoryMold();

    protected override JsonGameMold DoClone() => new HeroSkillCategoryMold { name = name };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "name")
            name = KeyReader.StrictString(value);
    }
}
