/*
 * Fills a card with the lines of one teleport warning type. CreateTemplate makes the inactive card
 * and hands it the line template and the list that receives the lines. Init looks up the
 * description for the type and spawns one element for each text key, while Line decides what is
 * formatted into each text. The line template has to be set before Init, which adds nothing
 * without it or without a description.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>What a move gives up when the home holds a landmark: one line per line of the warning, naming the landmark.</summary>
public sealed class TeleportWarningContainer : Behaviour
{
    public TeleportWarningElement? listElementTemplate;
    public Transform? contentTransform;

    public void Init(TeleportWarningType warningType)
    {
        if (listElementTemplate == null || DescriptionResourceManager.GetTeleportWarning(warningType) is not { } description)
            return;
        var home = Player.GetCurrentHome();
        var landmark = DescriptionResourceManager.GetLandmark(home?.Capturable);
        var name = landmark == null ? null : LanguageTexts.Server(landmark.Name);
        var keys = description.InfoList ?? [];
        // Lines are only appended, so a second Init on the same card would repeat them below the
        // first set.
        for (var line = 0; line < keys.Count; line++)
            TeleportWarningElement.Spawn(listElementTemplate, contentTransform ?? Transform, Line(warningType, line, keys[line], name, home));
    }

    // The first line of a return to the old ruler counts down the abdication limit; the landmark is named where it is known.
    private static string Line(TeleportWarningType type, int line, string key, string? landmark, City? home)
    {
        var text = LanguageTexts.Script(key);
        // The remaining time is worked out once, when the line is spawned; nothing here refreshes
        // it while the card is shown.
        if (type == TeleportWarningType.AbdicateNPCReturn && line == 0)
            return StringUtils.SafeFormat(text, TextUtils.ColorTag(TimeUtils.GetTimeRemaining(LandmarkUtils.GetAbdicatedLimitTimeRemaining(home)), ColorDefines.WarningNegativeHex));
        var named = type switch
        {
            TeleportWarningType.AbdicateNPCReturn => line is 1 or 2,
            TeleportWarningType.AbdicateSolo => line is 0 or 1,
            _ => false,
        };
        return named && landmark != null ? StringUtils.SafeFormat(text, landmark) : text;
    }

    public static TeleportWarningContainer CreateTemplate(SceneObject holder, TeleportWarningElement element)
    {
        var card = BuildUi.Card("Teleport Warning", holder, PanelStyle.Row);
        var block = card.AddComponent<TeleportWarningContainer>();
        var list = BuildUi.Column("Lines", card, 8);
        (block.listElementTemplate, block.contentTransform) = (element, list.Transform);
        card.SetActive(false);
        return block;
    }
}
