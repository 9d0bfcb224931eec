using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a hero skill's level table.</summary>
public sealed class HeroSkillLevelMold : JsonGameMold
{
    public const string MoldType = "hero_skill_level";

    public HeroSkillLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new HeroSkillLevelMold();

    protected override JsonGameMold DoClone() => new HeroSkillLevelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
