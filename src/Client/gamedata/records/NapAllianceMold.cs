using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A non-aggression pact with another alliance.</summary>
public sealed class NapAllianceMold : JsonGameMold
{
    public const string MoldType = "nap_alliance";

    public NapAllianceMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new NapAllianceMold();

    protected override JsonGameMold DoClone() => new NapAllianceMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
