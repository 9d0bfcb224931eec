using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A tutorial and the player's progress in it.</summary>
public sealed class TutorialMold : JsonGameMold
{
    public const string MoldType = "tutorial";

    /// <summary>Index of the player's current step in <see cref="steps"/>.</summary>
    public int step;

    public TutorialStepMold?[]? steps;

    public override string type => MoldType;

    /// <summary>The step entry at the index, or null outside the list.</summary>
    public TutorialStepMold? GetStepAt(int index) =>
        steps != null && index >= 0 && index < steps.Length ? steps[index] : null;

    public override JsonGameMold CloneNew() => new TutorialMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new TutorialMold { step = step, steps = steps };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "step": step = KeyReader.StrictInt(value); break;
            case "steps": steps = KeyReader.List<TutorialStepMold>(value, store, isMold); break;
        }
    }
}
