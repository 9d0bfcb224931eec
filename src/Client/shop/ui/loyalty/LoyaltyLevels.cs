using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>
/// The loyalty rules the boxes and their pop-ups share: a level's chest value, the bar and the points texts; and the
/// two boxes' heading row and the information pop-up their "i" button opens.
/// </summary>
public static class LoyaltyLevels
{
    public const string FirstPurchaseLevel = "purchase_level_1";
    public const string TierArt = "shop_image_loyalty_tier";
    public const string FirstPurchaseArt = "shop_image_loyalty_firstpurchase";
    public const string PremiumMaterialName = "SourceSansPro-Regular SDF - GloomOre";
    private const string Material = "<material=\"" + PremiumMaterialName + "\">";

    /// <summary>A chest's value is the rarity number of the level reward's first item; 0 without one.</summary>
    public static long ChestValue(RewardMold? reward) => reward?.items is { Length: > 0 } items && items[0] is { } item ? item.rarity : 0;

    /// <summary>The purchase-level molds by level, empty without a mold store.</summary>
    public static List<PurchaseLevelMold> Molds() => MoldManager.Get()?.GetMolds<PurchaseLevelMold>() ?? [];

    /// <summary>
    /// The bar of the way from the player's level to the next: the share covered, at least a sliver, and full when
    /// the two levels ask the same points (the span is then 0).
    /// </summary>
    public static float Progress(Player player, out long remaining)
    {
        var level = player.CalculatePurchaseLevel();
        var here = player.GetPurchaseLevel(level)?.XpRequired ?? 0;
        var next = player.GetPurchaseLevel(level + 1)?.XpRequired ?? here;
        remaining = next - player.PurchaseXp;
        return Fill(here, next, player.PurchaseXp);
    }

    /// <summary>The share of the way from <paramref name="here"/> to <paramref name="next"/> at <paramref name="xp"/> points.</summary>
    public static float Fill(long here, long next, long xp) => Pellmoor.ClientFramework.Utils.EngineUtils.UpdateProgressSlider(next - here, next - xp);

    public static long Remaining(Player player)
    {
        Progress(player, out var remaining);
        return remaining;
    }

    /// <summary>
    /// Gives the label's font the premium amounts' material the points texts name (the premium colour with the drop
    /// shadow); a font without it would show the tag as typed.
    /// </summary>
    public static void UsePremiumMaterial(Label? label)
    {
        if (label != null && label.Font.FindMaterial(PremiumMaterialName) == null)
            label.Font.SetMaterial(new FontMaterial(PremiumMaterialName, ResourceColors.Gloomore, new Color(0, 0, 0, 0.75f)));
    }

    public static string NextRewardPoints(long points) => "<size=44>" + Material + FormatUtils.LargeValueFormat(points) + "</material><sprite=0></size>";

    public static string BonusPoints(long points) => "<size=44>" + Material + "<color=white>" + FormatUtils.LargeValueFormat(points) + "</color></material><sprite=0></size>";

    public static string FirstPurchaseValue(long value) => "<size=50><sprite=0>" + Material + "<color=white>" + FormatUtils.LargeValueFormat(value) + "</color></material></size>";

    /// <summary>
    /// A box's heading row: its art, a column for its words (filled by the box) and the "i" button of its information
    /// pop-up, in that order from the left.
    /// </summary>
    internal static (Image Art, SceneObject Words, Button Info) CardHeading(SceneObject card, string artName, float artWidth, float artHeight, float height, float wordSpacing)
    {
        var top = BuildUi.Row("Top", card, height, 20);
        var art = BuildUi.Picture(top, artName, artWidth, artHeight);
        var words = BuildUi.Column("Words", top, wordSpacing);
        BuildUi.Size(words, -1, height, 1);
        var info = UiFactory.Button(top, "i", ButtonStyle.Secondary);
        info.Owner.Name = "Info";
        BuildUi.Size(info.Owner, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize);
        return (art, words, info);
    }

    /// <summary>Opens a box's information pop-up with its content made afresh; nothing without the window.</summary>
    public static void ShowInfo<TPanel>(KorvathWindow? window, Action<TPanel> init) where TPanel : KorvathContentPanel
    {
        if (window == null)
            return;
        if (window.GetContentPanel<TPanel>() is { } panel)
            init(panel);
        ActivityManager.Show(window, PanelType.Popup, true);
    }
}
