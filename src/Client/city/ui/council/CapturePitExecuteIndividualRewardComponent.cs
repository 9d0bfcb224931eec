using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>One possible reward of a band: "or" before every alternative after the first, the name and the quantity.</summary>
public sealed class CapturePitExecuteIndividualRewardComponent : Behaviour
{
    public const string orCaption = "capture_pit_execute_rewards_or";

    public SceneObject? orMarker;
    public Label? itemName;
    public Label? itemQuantity;

    /// <summary>A group line has no subtype and names a client text; a real item names a server text.</summary>
    public void Init(bool showOr, Item item)
    {
        orMarker?.SetActive(showOr);
        itemName!.Text = item.subtype == null ? LanguageTexts.Script(item.Name ?? string.Empty) : LanguageTexts.Server(item.Name);
        itemQuantity!.Text = "x" + LanguageTexts.Number(item.Quantity);
    }

    public static CapturePitExecuteIndividualRewardComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Reward", holder, 52, 12);
        var line = row.AddComponent<CapturePitExecuteIndividualRewardComponent>();
        // The marker's place stays when it is hidden, so the first line's name lines up with the others.
        var slot = BuildUi.Box("Or Slot", row, 64, 52);
        var or = BuildUi.Text(slot, "Or", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft);
        (or.Font, or.Color) = (ThemeFonts.Body.Bold, ThemeColors.TextMuted);
        ScriptCaption.Attach(or, orCaption, upper: true);
        UiFactory.Stretch(or.Owner.RectTransform!);
        line.orMarker = or.Owner;
        line.itemName = BuildUi.Text(row, "Name", ThemeMetrics.BodySize, TextAlignment.MiddleLeft);
        line.itemName.Color = ThemeColors.Text;
        BuildUi.Size(line.itemName.Owner, -1, 52, 1);
        line.itemQuantity = BuildUi.Text(row, "Quantity", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (line.itemQuantity.Font, line.itemQuantity.Color) = (ThemeFonts.Figures, ThemeColors.Gold);
        BuildUi.Size(line.itemQuantity.Owner, 120, 52);
        row.SetActive(false);
        return line;
    }
}
