/*
 * Builds the warlord window's middle card and fills the fields the rest of the panel works with.
 * The rank row is left empty: PopulateRankElements later copies rankElementTemplate into it, one
 * mark for every five levels of the warlord's maximum. The card is returned hidden, and
 * WarlordPanel.CreateTemplate switches it on.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// A raised card across the window: the rank caption over the row of soul marks, and below a rule the cull
// area with its button at the right.
public sealed partial class WarlordMainContentPanel
{
    public const string rankCaptionKey = "warlord_filter_sort_type_rank";
    public const string cullButtonKey = "warlord_cull_confirm_panel_title";

    public static WarlordMainContentPanel CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warlord Main Content Panel", holder);
        var panel = card.AddComponent<WarlordMainContentPanel>();
        var caption = ScriptCaption.Attach(BuildUi.Text(card, "Rank Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter), rankCaptionKey, upper: true);
        (caption.Font, caption.Color) = (ThemeFonts.Title, ThemeColors.TextMuted);
        BuildUi.Size(caption.Owner, -1, 40);
        var row = BuildUi.Row("Ranks", card, WarlordRankElement.Size, 18, ChildAlignment.MiddleCenter);
        panel.rankElementContainerTransformr = row.Transform;
        // Made under the holder instead of the row, so the row gets only the copies counted in
        // rankElements.
        panel.rankElementTemplate = WarlordRankElement.CreateTemplate(holder);
        var cull = BuildUi.Column("Cull Area", card, 16);
        panel.cullContainer = cull;
        BuildUi.Divider(cull);
        var buttons = BuildUi.Row("Cull Row", cull, 110, 16, ChildAlignment.MiddleRight);
        panel.cullButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Cull", ButtonSkins.Danger, 400, 110), cullButtonKey);
        cull.SetActive(false);
        card.SetActive(false);
        return panel;
    }
}
