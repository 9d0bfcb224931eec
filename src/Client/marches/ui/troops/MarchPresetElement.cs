using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One entry of the presets list.</summary>
public sealed partial class MarchPresetElement : Behaviour
{
    public Label? text;
    public Button? button;
    public MarchConfirmSharedButtonContainer.MarchQueuePreset preset;

    /// <summary>The entry's template, made under the march window's template holder.</summary>
    public static MarchPresetElement CreateTemplate(SceneObject holder) => MarchTroopTemplates.PresetElement(holder);
}
