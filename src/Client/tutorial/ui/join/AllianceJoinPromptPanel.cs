/*
 * Fills the alliance join prompt from the joining objective's mold and answers its two buttons.
 * Init stores the tutorial flag, sets the texts, shows the advertised reward and builds one row
 * per advantage; OnDisabled destroys those rows, so Init has to run for each opening. The press
 * handlers, attached in OnCreated, act only for a player known to have no alliance. The stored
 * flag then decides whether they go back one activity or show the window for players without an
 * alliance.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Tutorials;

/// <summary>
/// The popup that tells a player without an alliance why to join one: the premium currency and the warlord
/// the joining objective brings, the advantages, and the join and create buttons.
/// </summary>
public class AllianceJoinPromptPanel : KorvathContentPanel
{
    public const string Header = "alliance_join_prompt_header";
    public const string Description = "alliance_join_prompt_description";
    public const string AllianceJoinAdvantage1 = "alliance_join_prompt_advantage_1";
    public const string AllianceJoinAdvantage2 = "alliance_join_prompt_advantage_2";
    public const string AllianceJoinAdvantage3 = "alliance_join_prompt_advantage_3";
    public const string AllianceJoinAdvantage4 = "alliance_join_prompt_advantage_4";
    public const string description = "alliance_join_description";
    public const string whyToJoin = "alliance_join_prompt_why_join_header";
    public const string footer = "alliance_join_prompt_and_even_more_text";
    public const string AllianceJoinObjective = "objective_key_alliance_join";

    private const float GlowAlpha = 0.345f;

    public Label? warlordName;
    public Label? warlordRarity;
    public Label? descriptionText;
    public Label? headerTextMesh;
    public Label? footerTextMesh;
    public Image? rarityOrbLeft;
    public Image? rarityOrbRight;
    public Image? titleGlowImage;
    public AllianceJoinAdvantageElement? advantageTemplate;
    public Transform? advantageParentTransform;
    /// <summary>
    /// Replaces the four default advantage tags when it holds at least one entry; null or an empty
    /// array falls back to the defaults in Init.
    /// </summary>
    public string[]? AdvantageTags;
    /// <summary>
    /// The rows now on the panel. Init only appends, so OnDisabled must have emptied the list
    /// before the next Init, or the advantages would be listed twice.
    /// </summary>
    public readonly List<AllianceJoinAdvantageElement> advantageElements = [];
    public Button? joinAllianceButton;
    public Button? createAllianceButton;
    public bool isTutorial;

    /// <summary>
    /// The texts come before the template check, so a panel without a row template or row parent
    /// still shows its header, footer and description, only without advantages.
    /// </summary>
    public virtual void Init(bool isTutorial)
    {
        this.isTutorial = isTutorial;
        SetText(headerTextMesh, LanguageTexts.Script(whyToJoin));
        SetText(footerTextMesh, LanguageTexts.Script(footer));
        FillDescription();
        var tags = AdvantageTags is { Length: > 0 } ? AdvantageTags : [AllianceJoinAdvantage1, AllianceJoinAdvantage2, AllianceJoinAdvantage3, AllianceJoinAdvantage4];
        if (advantageTemplate == null || advantageParentTransform == null)
            return;
        foreach (var tag in tags)
        {
            var row = EngineUtils.InstantiateFromTemplate(advantageTemplate, advantageParentTransform);
            row.SetText(LanguageTexts.Script(tag));
            advantageElements.Add(row);
        }
    }

    /// <summary>The reward of the first level, in level order, that brings both currencies and warlords.</summary>
    public static RewardMold? FindAdvertisedReward(ObjectiveMold objective)
    {
        foreach (var level in objective.levels ?? [])
        {
            // The length tests also fail for a null level, reward or array, so a returned reward
            // has both arrays filled, which FillDescription relies on. With level 1 bringing only
            // currencies and levels 2 and 3 bringing both, level 2's reward is returned.
            if (level?.reward is { currencies.Length: > 0, carriers.Length: > 0 } reward)
                return reward;
        }
        return null;
    }

    /// <summary>
    /// Works from objective to reward to warlord and stops at the first one missing. Whatever comes
    /// after that point keeps the look the template gave it.
    /// </summary>
    private void FillDescription()
    {
        var objective = MoldManager.Get()?.GetMold<ObjectiveMold>(AllianceJoinObjective);
        if (objective == null)
        {
            LogUtils.LogError("Could not find Alliance Join objective [subtype=" + AllianceJoinObjective + "]");
            return;
        }
        var reward = FindAdvertisedReward(objective);
        if (reward == null)
        {
            LogUtils.LogError("Could not find RewardMold for Alliance Join objective [subtype=" + AllianceJoinObjective + "]");
            return;
        }
        var premium = CurrencyTypeConverter.Get(CurrencyType.Gloomore);
        // Adds up only the premium entries: 100 and 50 premium beside 500 of another currency give
        // 150. With no premium entry the sum is 0, and the text is still filled in with it.
        var amount = reward.currencies!.Where(currency => currency?.subtype == premium).Sum(currency => currency!.quantity);
        SetText(descriptionText, StringUtils.SafeFormat(LanguageTexts.Script(description), amount));
        // An array holding only null carriers passes the length test in FindAdvertisedReward, so
        // the method can end here with the amount shown and the warlord widgets untouched.
        if (reward.carriers!.FirstOrDefault(carrier => carrier != null) is not { } mold)
            return;
        var name = LanguageTexts.Server(mold.name);
        SetText(warlordName, name.Length > 0 ? name.ToUpperInvariant() : name);
        var warlord = (Carrier)mold!;
        var colour = CarrierUtils.GetRarityColor(warlord.Rarity);
        if (warlordRarity != null)
            (warlordRarity.Text, warlordRarity.Color) = (MarchWarlordUtils.GetRarityTranslated(warlord), colour);
        // The template leaves the glow disabled, so it appears only once there is a rarity colour
        // to tint it with.
        if (titleGlowImage != null)
            (titleGlowImage.Color, titleGlowImage.Enabled) = (colour.WithAlpha(GlowAlpha), true);
        // The sprite comes through a callback that may run after the panel is gone, hence the
        // IsDestroyed check before the orbs are touched. Both orbs get the same sprite.
        SpriteResourceManager.GetWarlordUISprite(CarrierSprites.GetRarityTitleDetailSpriteName(warlord.Rarity), (_, sprite) =>
        {
            if (IsDestroyed)
                return;
            foreach (var orb in new[] { rarityOrbLeft, rarityOrbRight })
            {
                if (orb != null)
                    (orb.Sprite, orb.Enabled) = (sprite, true);
            }
        });
    }

    public void OnJoinPressed()
    {
        // A missing player gives null, which also differs from false, so the press is ignored both
        // for an alliance member and when no player is known.
        if (Player.GetCurrentPlayer()?.HasAlliance() != false)
            return;
        if (isTutorial)
        {
            // The tutorial goes on to the alliance window itself.
            ActivityManager.Back(false);
            return;
        }
        if (Windows.Instance?.GetNoAllianceWindow() is not { } noAlliance)
            return;
        noAlliance.contentPanel.ShowRecommendedPanel();
        ActivityManager.Show(noAlliance.window, true);
    }

    public void OnCreatePressed()
    {
        if (Player.GetCurrentPlayer()?.HasAlliance() != false)
            return;
        // Unlike joining, creating does not end here in the tutorial: after going back, the create
        // panel is still selected in the content panel, and only the Show call is left out.
        if (isTutorial)
            ActivityManager.Back(false);
        if (Windows.Instance?.GetNoAllianceWindow() is not { } noAlliance)
            return;
        noAlliance.contentPanel.ShowCreatePanel();
        if (!isTutorial)
            ActivityManager.Show(noAlliance.window, true);
    }

    protected override void SetHeader() => SetScriptHeader(Header, true);

    protected override void OnCreated()
    {
        joinAllianceButton?.OnClick.AddListener(OnJoinPressed);
        createAllianceButton?.OnClick.AddListener(OnCreatePressed);
    }

    // The next opening builds the rows anew.
    protected override void OnDisabled()
    {
        // Destroys the row's whole scene object, gem and label included, not just the element
        // component on it.
        foreach (var row in advantageElements)
            SceneObject.Destroy(row.Owner);
        advantageElements.Clear();
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
