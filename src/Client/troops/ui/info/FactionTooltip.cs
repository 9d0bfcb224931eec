/*
 * Turns a race into the two halves of a faction tooltip, its heading and the stat whose
 * description is shown. Of asks Header and Content separately; both compare the subtype exactly,
 * case included, and end at undivided when nothing matches.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Troops;

/// <summary>What a unit's faction tooltip says: the race's name and its god's description; races outside the five read as undivided.</summary>
internal static class FactionTooltip
{
    private static readonly HashSet<string> listed = new(StringComparer.Ordinal)
    {
        "rovuz_velisse", "rovuz_morbask", "rovuz_ysmerath", "rovuz_vharox", UnitInformationComponent.UndividedRace,
    };

    public static (string Header, CombatStatType Content) Of(Race? race) => (Header(race), Content(race?.subtype));

    private static string Header(Race? race)
    {
        // With no race, an NPC-only one or a subtype outside the set, the heading comes from the
        // undivided race's mold, so a null race needs no case of its own in Of.
        if (race == null || race.NpcOnly || race.subtype == null || !listed.Contains(race.subtype))
            return LanguageTexts.Server(MoldManager.Get()?.GetMold<RaceMold>(UnitInformationComponent.UndividedRace)?.name);
        return LanguageTexts.Server(race.Name);
    }

    private static CombatStatType Content(string? raceSubtype) => raceSubtype switch
    {
        "rovuz_velisse" => CombatStatType.Velisse,
        "rovuz_morbask" => CombatStatType.Morbask,
        "rovuz_ysmerath" => CombatStatType.Ysmerath,
        "rovuz_vharox" => CombatStatType.Vharox,
        _ => CombatStatType.Undivided,
    };
}
