/*
 * Draws the defender block of the bastion window and redraws it on each call of Init. Init looks
 * up the city's warlord, writes the protection text, then hands over to ShowDefender or
 * ShowEmptyPost, which both write to the same card. Bonus rows are copies of a template, tracked
 * in gameObjects so that the next draw can remove them. A press on the card goes through
 * SetDefender to the change defender window, for the city that Init stored.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The bastion's current defender: its card, rank, the share of the city it protects and its bonuses; or the empty post.</summary>
public sealed class WarlordBastionDefenderPanel : Behaviour
{
    public const string warlordProtection = "warlord_bastion_warlord_protection";
    public const string missingDefender = "warlord_bastion_no_defender_set";
    public const string warlordProtectionToolTip = "warlord_bastion_warlord_protection_tool_tip_title";
    public const string warlordProtectionToolTipBody = "warlord_bastion_warlord_protection_tool_tip_body";
    public const string emptyPostHint = "warlord_bastion_no_defender_hint";

    public WarlordListElement? currentDefender;
    public MarchWarlordStatElement? statElementTemplate;
    public Transform? buffContent;
    public Korvath.Engine.Rendering.Sprite? noWarlordSprite;
    public Button? warlordButton;
    public Label? protectionText;
    public SceneObject? rankObject;
    public Label? rankText;
    public Button? protectionPopup;
    public SceneObject? emptyPostText;
    /// <summary>
    /// The bonus rows now on display. DestroyStats works from this list, so a row that is not added
    /// here would outlive the next draw.
    /// </summary>
    public readonly List<SceneObject> gameObjects = [];
    /// <summary>
    /// The city a press on the card acts on. Init stores the resolved city, so this is the home
    /// city when Init was given null.
    /// </summary>
    public City? city;

    /// <summary>
    /// Null stands for the empty post; the parameterless DisplayStats reads it to redraw the
    /// bonuses.
    /// </summary>
    public Carrier? Defender { get; private set; }

    /// <summary>
    /// Can be called again as a refresh: button listeners are cleared before new ones are added, so
    /// one press does not run a handler twice.
    /// </summary>
    public void Init(City? shown)
    {
        var defender = Defender = TargetCityCurrentDefender(shown);
        var target = shown ?? Player.GetCurrentHome();
        if (protectionPopup != null)
        {
            protectionPopup.Owner.SetActive(false);
            protectionPopup.OnClick.RemoveAllListeners();
            protectionPopup.OnClick.AddListener(ShowProtectionToolTip);
        }
        if (protectionText != null)
            protectionText.Text = defender == null ? string.Empty
                : LanguageTexts.Upper(LanguageTexts.Script(warlordProtection))
                    + "<color=" + ColorDefines.HighlightedHex + ">" + FormatUtils.DisplayDoublePercentage(Protection(defender, target)) + "</color>";
        // The info button was hidden above and returns only for a defended city, since an empty
        // post has no protection to explain.
        if (defender != null)
            protectionPopup?.Owner.SetActive(true);
        city = target;
        // Clearing must come before the branch: ShowDefender adds a listener for its warlord,
        // while ShowEmptyPost adds none and would otherwise keep the last warlord's.
        warlordButton?.OnClick.RemoveAllListeners();
        if (defender != null)
            ShowDefender(defender);
        else
            ShowEmptyPost();
    }

    /// <summary>The share of the city's health the warlord guards; a city without health has none to guard.</summary>
    public static double Protection(Carrier defender, City? city)
    {
        // A missing city counts as zero health, so it takes the same way out as a city without
        // health and the division below never sees a zero.
        var maxHealth = city?.MaxHealth ?? 0;
        // The cast keeps the fraction: protection 2500 against a maximum health of 10000 gives
        // 0.25, a share of one and not a percentage.
        return maxHealth <= 0 ? 0 : defender.CalculateAttribute("protection") / (double)maxHealth;
    }

    /// <summary>The player's warlord that defends the city (the home city without one), or none.</summary>
    public static Carrier? TargetCityCurrentDefender(City? city)
    {
        var target = city ?? Player.GetCurrentHome();
        // A CarrierId of 0 means that nobody is posted, so it must not be searched for as if it
        // were a warlord's id.
        if (target == null || target.CarrierId == 0)
            return null;
        // Only the current player's march carriers are searched; an id that is not among them
        // gives null, which Init shows as an empty post.
        return Player.GetCurrentPlayer()?.GetMarchCarriers().Find(carrier => carrier.Id == target.CarrierId);
    }

    private void ShowDefender(Carrier defender)
    {
        if (currentDefender != null)
        {
            currentDefender.Init(defender, enableSelection: false, displayLevelUp: false, square: true);
            ShowSkulls(1);
        }
        DisplayStats(defender);
        warlordButton?.OnClick.AddListener(() => SetDefender(defender));
        buffContent?.Owner.SetActive(true);
        rankObject?.SetActive(true);
        emptyPostText?.SetActive(false);
        if (rankText != null)
            rankText.Text = FormatUtils.GetRomanNumerals(CarrierUtils.CalculateRank(defender));
    }

    // The empty post keeps the card's place: its name says there is no defender, over the empty picture.
    private void ShowEmptyPost()
    {
        // No new rows follow here, so the bonuses of the previous defender have to be removed
        // explicitly.
        DestroyStats();
        if (currentDefender is { } card)
        {
            card.warlordSelectedDefenderImage?.SetActive(false);
            if (card.nameText != null)
                card.nameText.Text = LanguageTexts.Script(missingDefender);
            if (card.rarityText != null)
                card.rarityText.Text = string.Empty;
            if (card.levelText != null)
                card.levelText.Text = string.Empty;
            if (card.warlordImage != null)
                (card.warlordImage.Sprite, card.warlordImage.Material, card.warlordImage.Color, card.warlordImage.Enabled) = (noWarlordSprite, null, ThemeColors.TextMuted, true);
            card.woundedImage?.SetActive(false);
            if (card.titleGlowImage != null)
                card.titleGlowImage.Color = ThemeColors.PanelRaised;
            if (card.borderImage != null)
                card.borderImage.Color = ThemeColors.Border;
            foreach (var detail in new[] { card.leftDetailImage, card.rightDetailImage })
                if (detail != null)
                    detail.Enabled = false;
            ShowSkulls(0);
        }
        buffContent?.Owner.SetActive(false);
        rankObject?.SetActive(false);
        emptyPostText?.SetActive(true);
    }

    /// <summary>
    /// Switches on the first count skulls and the rest off: 1 lights index 0 alone, 0 darkens the
    /// whole row.
    /// </summary>
    private void ShowSkulls(int count)
    {
        if (currentDefender == null)
            return;
        for (var i = 0; i < currentDefender.SkullImages.Count; i++)
            currentDefender.SkullImages[i].SetActive(i < count);
    }

    public int ShownSkulls => currentDefender?.SkullImages.Count(skull => skull.ActiveSelf) ?? 0;

    public void DisplayStats() => DisplayStats(Defender);

    private void DisplayStats(Carrier? defender)
    {
        // Old rows go before the checks, so a null defender or one without a level ends with an
        // empty list and not with stale bonuses.
        DestroyStats();
        if (defender?.GetCurrentLevel() is not { } level || statElementTemplate == null || buffContent == null)
            return;
        foreach (var stat in level.GetStats())
        {
            var row = SceneObject.Instantiate(statElementTemplate, buffContent.Owner);
            row.Owner.Name = "Stat " + stat.subtype;
            row.Init(stat);
            // The row is shown only after Init has filled it.
            row.Owner.SetActive(true);
            gameObjects.Add(row.Owner);
        }
    }

    private void DestroyStats() => EngineUtils.RemoveNow(gameObjects);

    public void ShowProtectionToolTip()
    {
        if (protectionPopup != null)
            TooltipPanel.ShowTooltip(LanguageTexts.Script(warlordProtectionToolTipBody), LanguageTexts.Script(warlordProtectionToolTip), protectionPopup.Transform, TooltipOrientation.Bottom, false);
    }

    public void SetDefender(Carrier warlord) => WarlordBastionPanel.OpenChangeDefender(city, warlord);
}
