using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>
/// What the attack screens show of a computer-controlled army or foe: its portrait, rank, health, lore
/// and the loot it may drop, for a live target or for a kind of target from its templates.
/// </summary>
public sealed partial class NpcInformationComponent : Behaviour
{
    public const string chanceToDropOnHitText = "vanquish_location_chance_to_drop_text";
    public const string onKillText = "vanquish_location_on_kill_text";
    public const string armyLocationRankText = "army_location_rank_text";
    public const string foeLocationRankText = "foe_location_rank_text";

    public Image? enemyImage;
    public Label? rankText;
    public Slider? healthSlider;
    public Label? healthText;
    public Label? descriptionText;
    public Label? chanceToDropLabel;
    public Label? onKillLabel;
    public Label? chancePercentage;
    public Transform? randomRewardTransform;
    public Transform? killRewardTransform;
    public SceneObject? killRewardColumn;
    public Button? informationButton;
    public NpcRewardComponent? rewardTemplate;

    private readonly List<NpcRewardComponent> rewardComponents = [];
    private Location? location;

    public Location? Location => location;

    public IReadOnlyList<NpcRewardComponent> RewardComponents => rewardComponents;

    public void SetLocation(Location target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ShowTarget(target);
        SetRankText(target);
        ShowHealth(target);
    }

    /// <summary>A kind of target from its templates: the highest rank's portrait and loot, the rank range, full health.</summary>
    public void SetLocation(List<LocationMold> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        if (locations.Count == 0)
            return;
        locations.Sort((a, b) => a.level.CompareTo(b.level));
        ShowTarget(new Location(locations[^1]));
        SetRankText(locations);
        ShowHealth(100, 1f);
    }

    public void SetRankText(Location target) =>
        WriteRank(target, target.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetRankText(List<LocationMold> locations) =>
        WriteRank(new Location(locations[0]), locations[0].level + " - " + locations[^1].level);

    public void OnUnitSpriteFound(string locationSubtype, Sprite sprite)
    {
        if (IsDestroyed || enemyImage == null || location?.subtype != locationSubtype)
            return;
        (enemyImage.Sprite, enemyImage.Enabled) = (sprite, true);
    }

    protected override void OnStarted()
    {
        if (chanceToDropLabel != null)
            chanceToDropLabel.Text = LanguageTexts.Script(chanceToDropOnHitText);
        if (onKillLabel != null)
            onKillLabel.Text = LanguageTexts.Script(onKillText);
    }

    protected override void OnCreated() => informationButton?.OnClick.AddListener(OnInformationClick);

    // The portrait, lore and loot of the target; a kind of target shows its own drop chance too, not what the
    // target shown before left behind.
    private void ShowTarget(Location target)
    {
        location = target;
        EngineUtils.ClearBehaviourList(rewardComponents);
        if (enemyImage != null)
            enemyImage.Enabled = false;
        var subtype = target.subtype;
        // The art answers with its sprite's name; the portrait is kept only while the same target is shown.
        SpriteResourceManager.GetUnitPortraitSpriteByLocation(subtype, (_, sprite) => OnUnitSpriteFound(subtype ?? string.Empty, sprite));
        if (descriptionText != null)
            descriptionText.Text = subtype != null ? LocationDescriptions.Instance.GetDescription(subtype) ?? string.Empty : string.Empty;
        ShowChance(target, AddRandomRewards(target));
        AddKillReward(target);
    }

    private void WriteRank(Location sample, string rank)
    {
        if (rankText == null)
            return;
        var race = sample.Race?.Name is { } name
            ? " (<color=" + ColorDefines.StorageOverLimitHex + ">" + Label.Escape(LanguageTexts.Server(name)) + "</color>) "
            : string.Empty;
        rankText.Text = TextTemplate.Fill(LanguageTexts.Script(sample.IsMonsterTile() ? foeLocationRankText : armyLocationRankText), rank, race);
    }

    private void ShowHealth(Location target)
    {
        if (target.IsMonsterTile())
        {
            ShowMonsterHealth(target.MonsterHealth, target.GetMaxMonsterHealth());
            return;
        }
        // A template without troop health leaves nothing to measure against: the army reads as spent.
        var full = MoldManager.Get()?.GetMold<LocationMold>(target.subtype)?.GetUnitsTotalHealth() ?? 0;
        var current = target.GetUnitsTotalHealth();
        var ratio = full > 0 ? current / (double)full : 0;
        // In decimals, so an exact share such as 55% is not rounded up from 55.000000000000007.
        var percent = full > 0 ? (int)Math.Ceiling(current * 100m / full) : 0;
        ShowHealth(percent, (float)ratio);
    }

    private void ShowMonsterHealth(long current, long maximum)
    {
        if (maximum <= 0)
        {
            ShowHealth(0, 0);
            return;
        }
        if (healthText != null)
            healthText.Text = FormatUtils.LargeValueFormat(current) + "/" + FormatUtils.LargeValueFormat(maximum);
        if (healthSlider != null)
            healthSlider.Value = current / (float)maximum;
    }

    private void ShowHealth(int percent, float fill)
    {
        if (healthText != null)
            healthText.Text = percent + "%";
        if (healthSlider != null)
            healthSlider.Value = fill;
    }

    private void ShowChance(Location target, double chance)
    {
        if (chancePercentage == null)
            return;
        chancePercentage.Owner.SetActive(!target.IsMonsterTile());
        chancePercentage.Text = FormatUtils.DisplayDoublePercentage(chance);
    }

    private double AddRandomRewards(Location target)
    {
        var chance = 0d;
        foreach (var reward in target.RandomRewards)
        {
            AddReward(randomRewardTransform).SetRandomReward(reward);
            chance += reward.Chance;
        }
        return chance;
    }

    // A target without a kill reward shows no empty column for it.
    private void AddKillReward(Location target)
    {
        var items = target.Reward?.GetItems();
        killRewardColumn?.SetActive(items is { Count: > 0 });
        if (items is { Count: > 0 })
            AddReward(killRewardTransform).SetItem(items[0]);
    }

    private NpcRewardComponent AddReward(Transform? parent)
    {
        var icon = SceneObject.Instantiate(rewardTemplate!, (parent ?? Transform).Owner);
        icon.Owner.SetActive(true);
        rewardComponents.Add(icon);
        return icon;
    }
}
