/*
 * Fills the part of a mission row that timed and video rows share, and runs its fold-out list of
 * rewards. Init stores the mission, writes the texts, requests the icon and hooks up the toggle.
 * The icon comes back later through one of the SetIcon callbacks, which both end in Put. The
 * reward icons are not built in Init: InfoToggleOnClick creates them when the drawer is opened and
 * still empty.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>What a timed and a video mission row share: name, rarity, icon and the drawer of rewards.</summary>
public abstract class MissionComponentBase : Behaviour
{
    public static readonly string buttonStartTag = "button_start";
    public static readonly string buttonVIPCompleteTag = "button_vip_complete";
    public static readonly string buttonCollectRewardTag = "button_collect_reward";
    public const string TrialRewards = "trial_rewards";

    /// <summary>
    /// Ordered by rarity, since RarityIndex returns positions in this array: index 0 is rarity 1
    /// and index 5 is rarity 6.
    /// </summary>
    private static readonly Color[] RarityColors =
        [ColorDefines.rarity1Mission, ColorDefines.rarity2Mission, ColorDefines.rarity3Mission, ColorDefines.rarity4Mission, ColorDefines.rarity5Mission, ColorDefines.rarity6Mission];

    public Image? missionIcon;
    public Label? missionName;
    public Label? missionRarity;
    public SceneObject? rewardMainContainer;
    public SmallRewardComponent? rewardComponent;
    public Transform? rewardContainerTransform;
    public Image? collapsedIndicator;
    public Button? infoToggle;

    protected Mission? mission;
    protected MissionPanelRepeatableState? missionPanelState;
    protected MissionCategoryType missionCategory;

    public Mission? Mission => mission;

    public MissionCategoryType MissionCategory => missionCategory;

    public bool IsDrawerOpen => rewardMainContainer is { ActiveSelf: true };

    /// <summary>
    /// The mission field is set first because InitIcon reads it. Labels that are not assigned are
    /// skipped, an unknown rarity keeps the label's present colour, and a category that cannot be
    /// mapped leaves missionCategory as it was.
    /// </summary>
    public virtual void Init(Mission mission, MissionPanelRepeatableState? missionPanel)
    {
        (this.mission, missionPanelState) = (mission, missionPanel);
        if (missionName != null)
            missionName.Text = LanguageTexts.Server(mission.Name);
        if (missionRarity != null)
        {
            missionRarity.Text = LanguageTexts.Server(mission.Rarity?.Name);
            if (RarityIndex(mission.Rarity?.Subtype) is var index and >= 0)
                missionRarity.Color = RarityColors[index];
        }
        InitIcon();
        if (MissionCategories.TryGet(mission.Category?.Subtype, out var category))
            missionCategory = category;
        if (infoToggle != null)
        {
            // Removing before adding keeps one subscription when Init runs again; two would open
            // and close the drawer on a single click.
            infoToggle.OnClick.RemoveListener(InfoToggleOnClick);
            infoToggle.OnClick.AddListener(InfoToggleOnClick);
        }
    }

    /// <summary>
    /// Five mission types show the currency they are tied to; any other type, or a missing mission,
    /// falls back to the hero XP sprite.
    /// </summary>
    public void InitIcon()
    {
        var currency = Mission.GetMissionType(mission?.Name) switch
        {
            MissionType.MeatForFeasting => CurrencyType.Food,
            MissionType.CraterExcavation => CurrencyType.Stone,
            MissionType.MiningInTheDepths => CurrencyType.Lead,
            MissionType.ForestExploration => CurrencyType.Wood,
            MissionType.SupplyTheArmory => CurrencyType.Iron,
            _ => (CurrencyType?)null,
        };
        if (currency is { } type)
            SpriteResourceManager.GetCurrencySprite(type, SetIcon);
        else
            SpriteResourceManager.GetHudSprite(SmallRewardComponent.HeroXpSprite, SetIcon);
    }

    public void SetIcon(CurrencyType currencyType, Sprite? sprite) => Put(sprite);

    public void SetIcon(string name, Sprite? sprite) => Put(sprite);

    public void InfoToggleOnClick()
    {
        if (rewardMainContainer == null)
            return;
        if (rewardMainContainer.ActiveSelf)
        {
            rewardMainContainer.SetActive(false);
            Turn(0);
        }
        else
        {
            // Existing children mean the rewards were built on an earlier opening, so they are
            // reused and not added twice.
            if (rewardContainerTransform is { } holder && !holder.Owner.Children.Any() && mission?.Reward is { } reward)
                AddRewards(reward);
            rewardMainContainer.SetActive(true);
            Turn(180);
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>
    /// Appends icons in a fixed order: hero XP if above zero, then currencies, items and units.
    /// Nothing is cleared first, so calling it twice on one container shows each reward twice.
    /// </summary>
    public void AddRewards(Reward reward)
    {
        if (rewardComponent == null || rewardContainerTransform == null)
            return;
        if (reward.HeroXpGain > 0)
            Spawn().InitHeroXP(reward.HeroXpGain);
        foreach (var currency in reward.GetCurrencies())
            Spawn().InitData(currency);
        foreach (var item in reward.GetItems())
            Spawn().InitData(item);
        foreach (var unit in reward.GetUnits())
            Spawn().InitData(unit);
    }

    /// <summary>
    /// Relies on AddRewards having checked both the template and the container for null.
    /// </summary>
    private SmallRewardComponent Spawn()
    {
        var icon = SceneObject.Instantiate(rewardComponent!, rewardContainerTransform!.Owner);
        icon.Owner.SetActive(true);
        return icon;
    }

    /// <summary>
    /// Turns "rarity4" into '4' - '1' = 3. The exact length of 7 rejects "rarity10", and the digit
    /// range rejects "rarity0" and "rarity7"; these and null give -1, which Init takes as no
    /// colour.
    /// </summary>
    private static int RarityIndex(string? subtype) =>
        subtype is { Length: 7 } && subtype.StartsWith("rarity", StringComparison.Ordinal) && subtype[6] is >= '1' and <= '6' ? subtype[6] - '1' : -1;

    /// <summary>
    /// Sets an absolute angle, so repeated calls do not add up; 180 degrees becomes pi radians
    /// about the Z axis.
    /// </summary>
    private void Turn(float degrees)
    {
        if (collapsedIndicator != null)
            collapsedIndicator.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    // The sprite may arrive after the row is gone.
    private void Put(Sprite? sprite)
    {
        if (IsDestroyed || Owner.IsDestroyed || missionIcon == null || missionIcon.IsDestroyed || sprite == null)
            return;
        (missionIcon.Sprite, missionIcon.Enabled) = (sprite, true);
    }
}
