/*
 * Fills a copied reward card for one bracket. Init first sets the header from the bracket's index,
 * then adds reward tiles; the two steps share no state, so an index without a look still gets its
 * tiles. Each tile is a copy of one of the card's own templates, placed in the reward row and
 * recorded in Tiles. Nothing here removes earlier tiles, so a second Init on the same card adds to
 * them.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Challenges;

/// <summary>The reward card of one of a challenge's three best brackets: its range on the bracket's colours and a few reward tiles.</summary>
public sealed partial class ChallengeRankComponent : Behaviour
{
    /// <summary>The most currency or item tiles a card shows.</summary>
    public const int MostTiles = 2;

    /// <summary>
    /// Indexed by the 0-based bracket: 0 is gold, 1 silver, 2 bronze. The order must follow the
    /// challenge's bracket order, and the length is the limit SetHeader checks against.
    /// </summary>
    private static readonly (Color Header, Color Gradient, Color Bar, Color Rank)[] looks =
    [
        (ColorDefines.GoldHeaderColor, ColorDefines.GoldGradientColor, ColorDefines.GoldBarColor, ColorDefines.GoldRankColor),
        (ColorDefines.SilverHeaderColor, ColorDefines.SilverGradientColor, ColorDefines.SilverBarColor, ColorDefines.SilverRankColor),
        (ColorDefines.BronzeHeaderColor, ColorDefines.BronzeGradientColor, ColorDefines.BronzeBarColor, ColorDefines.BronzeRankColor),
    ];

    /// <summary>
    /// CreateTemplate fills these fields. Each use checks for null, so a card without one of the
    /// parts skips that part and still shows the others.
    /// </summary>
    public Image? headerBackground;
    public Image? headerBackgroundGradient;
    public Image? headerBackgroundBar;
    public Image? rankIcon;
    public Label? rankText;
    public Transform? rewardsTransform;
    public ChallengeRankRewardCurrency? rankCurrencyTemplate;
    public ChallengeRankRewardItem? rankItemTemplate;
    public ChallengeRankRewardCarrier? rankCarrierTemplate;

    /// <summary>The tiles made, in order.</summary>
    public List<Behaviour> Tiles { get; } = [];

    public void Init(int index, ChallengePositionBonus positionBonus)
    {
        SetHeader(index, positionBonus);
        SpawnReward(positionBonus.Reward);
    }

    /// <summary>
    /// Sets text, medal and colours together, or none of them: with three looks, index 3 or -1 logs
    /// a warning and leaves the header as the template had it.
    /// </summary>
    public void SetHeader(int index, ChallengePositionBonus positionBonus)
    {
        if (index < 0 || index >= looks.Length)
        {
            LogUtils.LogWarning("Rank bracket " + index + " is not handled");
            return;
        }
        if (rankText != null)
            rankText.Text = ChallengeRankRewardComponent.RangeText(LanguageTexts.Script(ChallengeRankRewardComponent.TitleKey), index, positionBonus);
        ChallengeRewardSprites.Medal(this, rankIcon, index);
        var look = looks[index];
        if (headerBackground != null)
            headerBackground.Color = look.Header;
        if (headerBackgroundGradient != null)
            headerBackgroundGradient.Color = look.Gradient;
        if (headerBackgroundBar != null)
            headerBackgroundBar.Color = look.Bar;
        if (rankText != null)
            rankText.Color = look.Rank;
    }

    /// <summary>Every warlord; else up to two currencies, and items up to two only when fewer than two currencies were shown.</summary>
    public void SpawnReward(Reward? rewards)
    {
        if (rewards == null)
            return;
        // Carriers replace all other rewards, and MostTiles does not limit them: three carriers
        // with a currency give three tiles, none for the currency.
        if (rewards.GetCarriers().Count > 0)
        {
            foreach (var warlord in rewards.GetCarriers())
                Spawn(rankCarrierTemplate)?.Init(warlord);
            return;
        }
        var currencies = 0;
        foreach (var currency in rewards.GetCurrencies())
        {
            if (currencies == MostTiles)
                break;
            Spawn(rankCurrencyTemplate)?.Init(currency);
            currencies++;
        }
        // Two currencies fill the card. With one currency and three items the method goes on and
        // shows 1 + 2 = 3 tiles; with no currency, two items at most.
        if (currencies == MostTiles)
            return;
        var items = 0;
        foreach (var item in rewards.GetItems())
        {
            if (items == MostTiles)
                break;
            Spawn(rankItemTemplate)?.Init(item);
            items++;
        }
    }

    /// <summary>
    /// Returns null when the template or the row is missing, and the callers' ?.Init then skips
    /// that tile. The loops count it all the same, so their limits apply to rewards visited, not to
    /// tiles made.
    /// </summary>
    private T? Spawn<T>(T? template) where T : Behaviour
    {
        if (template == null || rewardsTransform == null)
            return null;
        var tile = SceneObject.Instantiate(template, rewardsTransform.Owner);
        // The templates sit under an inactive holder, so the copy is switched on explicitly once
        // it is in the visible row.
        tile.Owner.SetActive(true);
        Tiles.Add(tile);
        return tile;
    }
}
