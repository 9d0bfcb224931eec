/*
 * Fills the shared information popup with rules for the shown target, choosing the foe or army
 * texts by its location, and then opens it.
 */
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

// The information button: the rules of fighting this kind of target, section by section.
public sealed partial class NpcInformationComponent
{
    /// <summary>
    /// Each name is the middle of two text keys, so "battle" gives "foe_description_battle_header"
    /// and "foe_description_battle_information". The array order is the order of the sections.
    /// </summary>
    private static readonly string[] FoeSections = ["battle", "rank", "vanquish_damage", "chain_attacks", "stamina", "loot"];
    private static readonly string[] ArmySections = ["battle", "rank", "loot"];

    public void OnInformationClick()
    {
        if (Windows.Instance?.GetWorldInfoPopupPanel() is not { } window || window.GetContentPanel<WorldInformationPanel>() is not { } panel)
        {
            Windows.NotBuiltYet("World information popup");
            return;
        }
        panel.Reset();
        // With no location set yet this is false, so the army texts are shown.
        var foe = Location?.IsMonsterTile() == true;
        panel.SetHeader(LanguageTexts.Script(foe ? "foe_window_header_text" : "army_window_header_text"));
        var prefix = foe ? "foe_description_" : "army_description_";
        foreach (var section in foe ? FoeSections : ArmySections)
            panel.AddSection(LanguageTexts.Script(prefix + section + "_header"), LanguageTexts.Script(prefix + section + "_information"));
        ActivityManager.Show(window, PanelType.Popup, true);
    }
}
