using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// What the alliance's information page and another alliance's profile both show.
public static partial class AllianceUtils
{
    /// <summary>The most members an alliance may hold: the "alliance_max_members" stat's value, 0 without it.</summary>
    public static int GetMaxMembers() =>
        MoldManager.Get()?.GetMold<StatMold>(AllianceCreateTask.MaxMembersStat) is { } mold ? (int)mold.value : 0;

    /// <summary>The realm's cities held by a member of the alliance, as the conquered-cities line reads them.</summary>
    public static string ConqueredCitiesText(IEnumerable<Capturable> capturables, long allianceUid)
    {
        var count = capturables.Count(capturable => capturable.Player != null && capturable.IsControlledByAlliance(allianceUid));
        return LanguageTexts.Fill(conqueredCitiesCount, TextUtils.ColorTag(LanguageTexts.Number(count), ColorDefines.MainBodyHighlightHex));
    }
}
