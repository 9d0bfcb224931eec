using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One step of a tutorial.</summary>
public sealed class TutorialStepMold : JsonGameMold
{
    public const string MoldType = "tutorial_step";

    public TutorialStepMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new TutorialStepMold();

    protected override JsonGameMold DoClone() => new TutorialStepMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
