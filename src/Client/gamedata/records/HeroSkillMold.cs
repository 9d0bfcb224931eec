using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A hero skill.</summary>
public sealed class HeroSkillMold : JsonGameMold
{
    public const string MoldType = "hero_skill";

    public HeroSkillMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new HeroSkillMold();

    protected override JsonGameMold DoClone() => new HeroSkillMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
