/*
 * Fills a warlord tile: one CalculateRank call gives both rank and level at once, while the
 * portrait comes through a callback that may run after Init has returned.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Challenges;

/// <summary>A warlord on a reward card: frame, portrait, rarity skull, its rank in numerals and its level within the rank.</summary>
public partial class ChallengeRankRewardCarrier : Behaviour
{
    public Image? frame;
    public Image? icon;
    public Image? skullRarity;
    public Label? soulRank;
    public Label? level;

    public void Init(Carrier warlord)
    {
        var rank = CarrierUtils.CalculateRank(warlord, out var levelInRank);
        if (soulRank != null)
            soulRank.Text = FormatUtils.GetRomanNumerals(rank);
        if (level != null)
            level.Text = levelInRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        WarlordPictures.SetRarityFrame(frame, warlord.Rarity);
        SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) => SetIcon(sprite));
        WarlordPictures.SetSkull(skullRarity, warlord.Rarity);
    }

    /// <summary>
    /// Init's portrait callback ends here, so an override changes how the picture is placed; Show
    /// drops a sprite that arrives after the widget or its image is destroyed.
    /// </summary>
    public virtual void SetIcon(Sprite sprite) => ChallengeRewardSprites.Show(this, icon, sprite);
}
