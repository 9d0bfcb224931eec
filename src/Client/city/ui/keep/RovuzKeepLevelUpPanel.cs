/*
 * Shows what a keep gains at its new level by comparing that level's mold with the one before it.
 * Init writes the level, then HandleUnlockList and HandleReceivedList add a tile per gain and
 * record it in unlockedListItems or receivedListItems. OnEnabled starts the entrance, and
 * OnDisabled calls Clear, which empties both lists. Init itself only adds, so tiles from an
 * earlier call stay beside the new ones unless the panel was disabled or cleared in between.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The celebration of a keep level: the new level, the structures it newly allows (how many more of each)
/// in a strip that scrolls when long, and what the level grants (power and its reward).
/// </summary>
public sealed partial class RovuzKeepLevelUpPanel : KorvathContentPanel
{
    public static readonly int StartHash = AnimationController.StringToHash("Start");

    /// <summary>Set in the template.</summary>
    public Label? newLevelLabel;
    public Transform? unlockedListTransform;
    public SceneObject? unlockedListContainer;
    public Transform? receivedListTransform;
    public RovuzKeepLevelUpUnlockedListComponent? unlockedList;
    public ScrollView? scrollRect;
    public AnimationController? animator;
    public Button? continueButton;
    public LevelUpRewardComponent? unlockedElementTemplate;
    public LevelUpRewardComponent? receivedElementTemplate;

    public List<SceneObject> unlockedListItems = [];
    public List<SceneObject> receivedListItems = [];

    public void Init(Structure keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        if (newLevelLabel != null)
            newLevelLabel.Text = LanguageTexts.Number(keep.Level);
        var mold = StructureMolds.Of(StructureType.RovuzKeep);
        var now = mold?.GetLevelAt(keep.Level);
        var before = mold?.GetLevelAt(keep.Level - 1);
        HandleUnlockList(now, before);
        HandleReceivedList(now, before);
        // Comes last because the strip's layout depends on how many tiles were added: five or more
        // get arrows and scrolling.
        if (scrollRect != null)
            unlockedList?.Init(scrollRect, unlockedListItems.Count, 0);
    }

    /// <summary>
    /// Finds what grew between the two levels, matching by structure subtype. Going from 2 to 5
    /// yields 3, from 50 to 99 yields 99, which the tile shows as unlimited, and from 5 to 5 yields
    /// no tile.
    /// </summary>
    public void HandleUnlockList(StructureLevelMold? newStructureLevel, StructureLevelMold? oldStructureLevel)
    {
        // The gains are collected before any tile is made because the section's visibility depends
        // on their count.
        var shown = new List<(string Target, int Quantity)>();
        foreach (var allowance in newStructureLevel?.structure_allowances ?? [])
            if (allowance?.target_subtype is { } target && UnlockedQuantity(allowance.quantity, OldQuantity(oldStructureLevel, target)) is { } more)
                shown.Add((target, more));
        unlockedListContainer?.SetActive(shown.Count > 0);
        foreach (var (target, quantity) in shown)
            AddAllowanceElement(target, quantity);
    }

    /// <summary>How many more a level allows: the difference below 99, the new quantity from 99 up, nothing when it does not grow.</summary>
    public static int? UnlockedQuantity(int quantity, int? old) => old switch
    {
        null => quantity,
        _ when quantity <= old => null,
        _ when quantity < BuildRewardContainer.UnlimitedAllowance => quantity - old,
        _ => quantity,
    };

    public void AddAllowanceElement(string target, int quantity)
    {
        if (unlockedElementTemplate == null || unlockedListTransform == null)
            return;
        var element = EngineUtils.Instantiate(unlockedElementTemplate, unlockedListTransform);
        element.Owner.SetActive(true);
        element.rewardIcon?.Owner.SetActive(true);
        element.InitStructure(target, quantity);
        unlockedListItems.Add(element.Owner);
    }

    /// <summary>
    /// Power is shown as the gain over the old level, so 1000 after 800 gives 200, while the
    /// reward's entries are shown as they stand. Null entries, and currencies whose subtype has no
    /// CurrencyType, are skipped before Received is called, so no empty tile is left behind.
    /// </summary>
    public void HandleReceivedList(StructureLevelMold? newStructureLevel, StructureLevelMold? oldStructureLevel)
    {
        if (newStructureLevel == null)
            return;
        if (newStructureLevel.power > 0)
            Received().InitPower(newStructureLevel.power - (oldStructureLevel?.power ?? 0));
        if (newStructureLevel.reward is not { } reward)
            return;
        foreach (var currency in reward.currencies ?? [])
            if (currency != null && CurrencyTypeConverter.TryGet(currency.subtype, out var type))
                Received().Init(type, currency.quantity);
        foreach (var unit in reward.units ?? [])
            if (unit?.subtype != null)
                Received().InitUnit(unit.subtype, unit.quantity);
        foreach (var item in reward.items ?? [])
            if (item?.subtype != null)
                Received().InitItem(item.subtype, item.quantity);
    }

    public void Clear()
    {
        EngineUtils.ClearSceneObjectList(unlockedListItems);
        EngineUtils.ClearSceneObjectList(receivedListItems);
    }

    public void OnContinueClick() => ActivityManager.Back(true);

    protected override void SetHeader()
    {
    }

    protected override void OnCreated() => continueButton?.OnClick.AddListener(OnContinueClick);

    protected override void OnEnabled() => animator?.SetTrigger(StartHash);

    /// <summary>
    /// Hiding the panel drops its tiles, so Init has to run again for the next showing.
    /// </summary>
    protected override void OnDisabled() => Clear();

    /// <summary>
    /// The first matching entry counts. Null means that the old level is absent or does not list
    /// the structure, and UnlockedQuantity then answers with the new quantity in full.
    /// </summary>
    private static int? OldQuantity(StructureLevelMold? old, string target) =>
        old?.structure_allowances?.FirstOrDefault(a => a?.target_subtype == target)?.quantity;

    /// <summary>
    /// Makes the next tile of the grid, active and recorded for Clear, for the caller to fill.
    /// Unlike AddAllowanceElement it requires its template and list transform to be set, rather
    /// than returning quietly without them.
    /// </summary>
    private LevelUpRewardComponent Received()
    {
        var element = EngineUtils.Instantiate(receivedElementTemplate!, receivedListTransform!);
        element.Owner.SetActive(true);
        receivedListItems.Add(element.Owner);
        return element;
    }
}
