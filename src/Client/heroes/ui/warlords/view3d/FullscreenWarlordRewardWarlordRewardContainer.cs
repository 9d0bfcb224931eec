/*
 * Shows the revealed warlord's portrait, rarity frame, soul icon, rank and level. Init fills the
 * card from a carrier and may be called again for another one. The soul icon arrives through a
 * callback, which checks the stored carrier before it touches the image. CreateTemplate builds the
 * row and connects its parts to the fields.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The revealed warlord's card under its figure: portrait in its rarity frame, soul icon, rank and level.</summary>
public sealed class FullscreenWarlordRewardWarlordRewardContainer : Behaviour
{
    public const string RankLabelKey = "warlord_stat_tier_label";
    public const string LevelLabelKey = "warlord_stat_level_label";

    public Image? rarityFrame;
    public Image? portrait;
    public Image? soulIcon;
    public Label? rankText;
    public Label? levelText;

    private Carrier? carrier;

    public Carrier? Carrier => carrier;

    public void Init(Carrier warlord)
    {
        // Stored before the sprite is requested, since the callback compares against it and may
        // run late or at once.
        carrier = warlord;
        WarlordPictures.SetRarityFrame(rarityFrame, warlord.Rarity);
        WarlordPictures.SetPortrait(portrait, warlord, true);
        var rarity = warlord.Rarity;
        // A reused card can get an answer meant for an earlier warlord. If Init runs for rarity A
        // and then B, A's late sprite is dropped; if both have the same rarity, it still fits. The
        // icon is switched on together with its sprite.
        if (soulIcon != null)
            SpriteResourceManager.GetItemSprite(CarrierSprites.GetRaritySkullSpriteName(rarity), (_, sprite) =>
            {
                if (!IsDestroyed && soulIcon is { IsDestroyed: false } && carrier?.Rarity == rarity)
                    (soulIcon.Sprite, soulIcon.Enabled) = (sprite, true);
            });
        // The level shown is the one within the rank, handed back through the out parameter, and
        // not a total over the ranks.
        var rank = CarrierUtils.CalculateRank(warlord, out var levelInRank);
        if (rankText != null)
            rankText.Text = LanguageTexts.Script(RankLabelKey) + " " + FormatUtils.GetRomanNumerals(rank);
        if (levelText != null)
            levelText.Text = LanguageTexts.Script(LevelLabelKey) + " " + LanguageTexts.Number(levelInRank);
    }

    public static FullscreenWarlordRewardWarlordRewardContainer CreateTemplate(SceneObject parent)
    {
        var root = BuildUi.Row("Warlord Reward Container", parent, 150, 24, ChildAlignment.MiddleCenter);
        var container = root.AddComponent<FullscreenWarlordRewardWarlordRewardContainer>();
        var card = BuildUi.Box("Portrait", root, 150, 150);
        UiFactory.Panel(card, PanelStyle.Row).Owner.Name = "Card";
        // The picture starts disabled because it has no sprite yet. It is inset by 10 and made
        // before the frame, which leaves room for the frame around it.
        container.portrait = UiFactory.Create("Picture", card).AddComponent<Image>();
        UiFactory.Stretch(container.portrait.RectTransform, 10);
        (container.portrait.PreserveAspect, container.portrait.RaycastTarget, container.portrait.Enabled) = (true, false, false);
        container.rarityFrame = ThemeWidgets.Frame(card, ThemeColors.Border);
        container.soulIcon = BuildUi.Picture(root, "Soul Icon", 84, 84);
        var texts = BuildUi.Column("Rank And Level", root, 4);
        // A fixed size for the text column keeps the row from shifting with the length of the rank
        // numeral.
        BuildUi.Size(texts, 260, 130);
        container.rankText = BuildUi.Text(texts, "Rank", 44);
        (container.rankText.Font, container.rankText.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(container.rankText.Owner, -1, 62);
        container.levelText = BuildUi.Text(texts, "Level", ThemeMetrics.BodySize + 4);
        container.levelText.Color = ThemeColors.Text;
        BuildUi.Size(container.levelText.Owner, -1, 56);
        return container;
    }
}
