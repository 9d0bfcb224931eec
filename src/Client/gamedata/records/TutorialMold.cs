using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A tutorial.</summary>
public sealed class TutorialMold : JsonGameMold
{
    public const string MoldType = "tutorial";

    public TutorialMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new TutorialMold();

    protected override JsonGameMold DoClone() => new TutorialMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
