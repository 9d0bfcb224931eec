using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of a hero skill.</summary>
public sealed class HeroSkillCategoryMold : JsonGameMold
{
    public const string MoldType = "hero_skill_category";

    public HeroSkillCategoryMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new HeroSkillCategoryMold();

    protected override JsonGameMold DoClone() => new HeroSkillCategoryMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
