using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Marches;

/// <summary>Marks a toggle of the create-rally window with the briefing length it stands for.</summary>
public sealed class RallyTimeToggleComponent : Behaviour
{
    public const string UnofferedKey = "create_warband_briefing_unavailable";

    public BriefingDuration duration;

    /// <summary>The length the server offers for the choice, as a duration; a note when it offers none.</summary>
    public static string Caption(BriefingDuration duration)
    {
        var seconds = RallyUtils.GetBriefingDurationSeconds(duration);
        return seconds > 0 ? TimeUtils.GetTimeDurationText(seconds) : LanguageTexts.Script(UnofferedKey);
    }
}
