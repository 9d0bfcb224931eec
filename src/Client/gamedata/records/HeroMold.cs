using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A hero.</summary>
public sealed class HeroMold : JsonGameMold
{
    public const string MoldType = "hero";

    public HeroMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new HeroMold();

    protected override JsonGameMold DoClone() => new HeroMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
