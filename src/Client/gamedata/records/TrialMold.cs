using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A trial.</summary>
public sealed class TrialMold : JsonGameMold
{
    public const string MoldType = "trial";

    public TrialMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new TrialMold();

    protected override JsonGameMold DoClone() => new TrialMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
