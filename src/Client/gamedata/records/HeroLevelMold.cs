using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a hero's level table.</summary>
public sealed class HeroLevelMold : JsonGameMold
{
    public const string MoldType = "hero_level";

    public HeroLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new HeroLevelMold();

    protected override JsonGameMold DoClone() => new HeroLevelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
