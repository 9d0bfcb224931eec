/*
 * Shows the schematics of one gear category inside the structure window. Init only stores the
 * category, so it has to be called before the panel switches to this state, as
 * GearSchematicCategoryButton does. Transition then sets the header, clears the upgrade state and
 * fills a new copy of the template, and TransitionOut deletes that copy.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The structure window's view of one gear category's schematics, made fresh at every entry.</summary>
public sealed class UpgradeStructureSchematicsState : UpgradePanelState
{
    public const string forgeSchematicHeaderText = "forge_schematic_header_text";

    /// <summary>Set in the template.</summary>
    public GearSchematicsContainer? containerTemplate;

    private GearSchematicsContainer? container;
    private GearCategoryType categoryType = GearCategoryType.Undefined;

    public UpgradeStructureSchematicsState() : base(State.GearSchematics) { }

    public void Init(GearCategoryType category) => categoryType = category;

    public GearSchematicsContainer? GetGearSchematicsContainer() => container.Alive();

    public override void Transition(PanelState? previousState, bool animate)
    {
        GetPanel()?.GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(forgeSchematicHeaderText)), animate);
        GetPanel()?.upgradeState?.Clear();
        // The header and the upgrade state are already dealt with here, so a missing scroll area
        // or template leaves out only the list.
        if (GetScrollTransform() is not { } content || containerTemplate == null)
            return;
        // The scroll content is shared with other views, so an offset left by earlier scrolling is
        // reset before the new list goes in.
        content.LocalPosition = System.Numerics.Vector3.Zero;
        container = SceneObject.Instantiate(containerTemplate, content.Owner);
        container.Owner.SetActive(true);
        container.Init(categoryType);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        container = EngineUtils.SafeDeleteBehaviour(container);
    }
}
