/*
 * Builds the coin popup as an inactive object tree: a scrolling root that carries the panel, a
 * centred badge and one wrapped text for each caption key. CreateTemplate hands the badge's image
 * to the panel, whose OnEnabled later puts the coin sprite into it.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceCoinPopUpPanel
{
    public const string EarnKey = "alliance_coin_pop_up_earn_text";
    public const string SpendKey = "alliance_coin_pop_up_spend_text";

    /// <summary>The coin's badge over how coins are earned and what they buy.</summary>
    public static AllianceCoinPopUpPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Coin Pop Up Panel", holder);
        var panel = root.AddComponent<AllianceCoinPopUpPanel>();
        var (_, content) = ScrollContent.Create(root, 24);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(36, 36, 28, 36);
        var badgeRow = BuildUi.Row("Coin", content.Owner, 120, 0, ChildAlignment.MiddleCenter);
        // Only the image is kept; until the sprite request answers, the badge shows what
        // BuildUi.Badge gave it.
        panel.coinIcon = BuildUi.Badge(badgeRow, "Coin Icon", 120, ResourceColors.AllianceCoins);
        // The array order is the reading order: earning first, then spending.
        foreach (var key in new[] { EarnKey, SpendKey })
        {
            var text = BuildUi.Text(content.Owner, key, ThemeMetrics.BodySize, TextAlignment.UpperCenter, wrap: true);
            text.Color = ThemeColors.Text;
            ScriptCaption.Attach(text, key);
        }
        root.SetActive(false);
        return panel;
    }
}
