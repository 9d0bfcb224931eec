/*
 * Maps a city defence to a language key and resolves the key when asked, so the result follows the
 * language loaded at that moment. A defence without a row yields null rather than a fallback text.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Descriptions of the city defences (their keys are spelt "defence_").</summary>
public sealed class DefenseDescriptions
{
    /// <summary>
    /// The comparer makes lookups hash the enum's number. Keys are literal, so a respelt one must
    /// match the language file.
    /// </summary>
    private readonly Dictionary<UnitEnumType, string> descriptionMap = new(UnitEnumTypeComparer.Instance)
    {
        [UnitEnumType.DebasedMortar] = "defence_debased_mortar_description",
        [UnitEnumType.SlurryPits] = "defence_slurry_pits_description",
        [UnitEnumType.PlaguedArrows] = "defence_plagued_arrows_description",
        [UnitEnumType.GraspingBarricade] = "defence_grasping_barricade_description",
        [UnitEnumType.EnsorcelledArrows] = "defence_ensorcelled_arrows_description",
        [UnitEnumType.Razorwalls] = "defence_razorwalls_description",
        [UnitEnumType.HellTrebuchet] = "defence_hell_trebuchet_description",
        [UnitEnumType.BoilingBrass] = "defence_boiling_brass_description",
        [UnitEnumType.DaemonicAmmo] = "defence_daemonic_ammo_description",
    };

    /// <summary>
    /// Other unit types are accepted too; they have no row here and give null silently.
    /// </summary>
    public string? GetDescription(UnitEnumType defense) => DescriptionLookup.GetTagFromMap(defense, descriptionMap);
}
