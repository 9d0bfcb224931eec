using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The champion's battle bonuses, one row per kind, each for the city's defence and for marches.</summary>
public sealed class OverviewChampionBattleBonusesContainer : Behaviour
{
    public const string HeaderKey = "overview_container_battle_bonuses_header";

    public static readonly IReadOnlyList<(string NameKey, string? CityStat, string MarchStat)> rows =
    [
        ("attribute_melee_attack_text", "hero_city_unit_melee_attack_modifier", "hero_march_unit_melee_attack_modifier"),
        ("attribute_melee_damage_text", "hero_city_unit_melee_damage_modifier", "hero_march_unit_melee_damage_modifier"),
        ("attribute_ranged_attack_text", "hero_city_unit_ranged_attack_modifier", "hero_march_unit_ranged_attack_modifier"),
        ("attribute_ranged_damage_text", "hero_city_unit_ranged_damage_modifier", "hero_march_unit_ranged_damage_modifier"),
        ("attribute_armour_text", "hero_city_unit_armour_modifier", "hero_march_unit_armour_modifier"),
        ("attribute_health_text", "hero_city_unit_health_modifier", "hero_march_unit_health_modifier"),
        ("attribute_morale_text", "hero_city_unit_morale_modifier", "hero_march_unit_morale_modifier"),
        ("attribute_speed_text", null, "hero_march_unit_speed_modifier"),
        ("attribute_load_text", null, "hero_march_unit_load_modifier"),
    ];

    public Label? header;
    public OverviewBattleStatComponent? rowTemplate;
    public Transform? listTransform;

    /// <summary>Whether the first row has the stripe; the rows alternate from there.</summary>
    public bool showBackground;

    public void Init()
    {
        if (header != null)
            header.Text = (LanguageContext.GetScriptLanguageEntry(HeaderKey, null) ?? string.Empty).ToUpperInvariant();
        var striped = showBackground;
        foreach (var (nameKey, cityStat, marchStat) in rows)
        {
            var row = SceneObject.Instantiate(rowTemplate!, (listTransform ?? Transform).Owner);
            row.Owner.SetActive(true);
            row.Init(nameKey, cityStat, marchStat, striped);
            striped = !striped;
        }
    }
}
