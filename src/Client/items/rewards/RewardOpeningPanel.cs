/*
 * Steps through a list of rewards and shows each in two stages. DisplayReward stores the entry in
 * the pending fields and sets an animator trigger; the clip that starts then calls
 * UpdateItemReward or UpdateWarlordReward, which put the pending data on screen. Initalise comes
 * first, as it sets the list and index that the buttons and the last-entry check read. A trigger
 * that comes while the window is inactive is held and played by OnEnabled. OnItemImpact adds a
 * sound and a shake, and disabling the window ends the shake.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The reveal of a warlord pack: what came out, one entry at a time, a warlord as its 3D figure and an item
/// with its name, amount and rarity; next steps on, skip or continue closes the window and lists everything in
/// a toast. The animation shows each entry and calls back, through its marks, when the details go in.
/// </summary>
public sealed partial class RewardOpeningPanel : Behaviour
{
    public const string SkipTag = "reward_opening_skip";
    public const string ContinueTag = "reward_opening_continue";
    public const string ToItemTrigger = "ToItem";
    public const string ToWarlordTrigger = "ToWarlord";
    public const string ResetTrigger = "Reset";
    public const float ImpactVolume = 0.5f;
    public const float ShakeDuration = 0.6f;
    public const float ShakeStrength = 6f;
    public const int ShakeVibrato = 15;
    public const float ShakeRandomness = 90f;

    /// <summary>
    /// Hashed from the same constants with which RevealGraph declares its triggers, so the two
    /// cannot drift apart.
    /// </summary>
    public static readonly int ToItemHash = AnimationController.StringToHash(ToItemTrigger);
    public static readonly int ToWarlordHash = AnimationController.StringToHash(ToWarlordTrigger);
    public static readonly int ResetHash = AnimationController.StringToHash(ResetTrigger);

    /// <summary>Set in the template.</summary>
    public AnimationController? animator;
    public Warlord3DComponent? warlord3DComponentTemplate;
    public SceneObject? warlord3DParent;
    public RectTransform? itemGroup;
    public SurfaceImage? entryBadge;
    public Label? entryGlyph;
    public Image? entryArt;
    public Label? entryNameText;
    public Label? entryDetailText;
    public Button? nextButton;
    public Button? skipButton;
    public Label? skipLabel;

    /// <summary>
    /// Null until Initalise gets a list. It is the caller's own list, not a copy, so later changes
    /// to it show here.
    /// </summary>
    private List<GameData>? entries;
    private int index;
    private Warlord3DComponent? warlord3DComponent;
    /// <summary>
    /// The pending fields carry an entry from DisplayReward to the clip's event. They are not
    /// cleared after use.
    /// </summary>
    private string? pendingItemName;
    private string? pendingItemAmount;
    private Item? pendingItem;
    private Carrier? pendingWarlord;
    private Tween? shake;
    /// <summary>
    /// Where the item group stood before the shake, so that StopShake can put it back.
    /// </summary>
    private Vector3 itemRest;
    /// <summary>
    /// Hash of an entry trigger that came while the window was inactive, or null. A later one
    /// replaces it.
    /// </summary>
    private int? heldTrigger;

    public int Index => index;

    public string EntryName => entryNameText?.Text ?? string.Empty;

    public string EntryDetail => entryDetailText?.Text ?? string.Empty;

    public string SkipLabel => skipLabel?.Text ?? string.Empty;

    public bool NextShown => nextButton != null && nextButton.Owner.ActiveSelf;

    /// <summary>The warlord the 3D view shows now; null before the first warlord's details went in.</summary>
    public Carrier? WarlordShown => warlord3DParent is { ActiveSelf: true } ? warlord3DComponent?.Carrier : null;

    public bool ItemShown => itemGroup != null && itemGroup.Owner.ActiveSelf;

    public bool Shaking => shake is { IsActive: true };

    public Warlord3DComponent? GetWarlord3DComponent() => warlord3DComponent;

    /// <summary>
    /// A null list is logged and shows nothing; an empty one goes straight to Finish, which leaves
    /// only the continue button.
    /// </summary>
    public void Initalise(List<GameData>? list, KorvathWindow? window)
    {
        index = 0;
        if (list == null)
        {
            LogUtils.LogError("Error, no gamedata");
            return;
        }
        entries = list;
        // Button and caption are set before DisplayReward, because a list of one calls Finish
        // there; set afterwards, the skip text would overwrite the continue text.
        nextButton?.Owner.SetActive(list.Count > 1);
        if (skipLabel != null)
            skipLabel.Text = LanguageTexts.Script(SkipTag);
        if (list.Count > 0)
            DisplayReward(list[0]);
        else
            Finish();
        warlord3DComponent?.Initalise(window);
    }

    /// <summary>
    /// An entry that is neither a warlord nor an item sets no trigger, so the screen keeps what it
    /// showed, but it still counts as a step.
    /// </summary>
    public void DisplayReward(GameData entry)
    {
        switch (entry)
        {
            case Carrier warlord:
                pendingWarlord = warlord;
                SetTrigger(ToWarlordHash);
                break;
            case Item item:
                // The server text wins when it is not empty; otherwise the name comes from the
                // subtype.
                pendingItemName = LanguageTexts.Server(item.Name) is { Length: > 0 } named ? named : LanguageContextHelper.GetItemNameFromMold(item.subtype);
                pendingItemAmount = item.Quantity.ToString(CultureInfo.InvariantCulture);
                pendingItem = item;
                SetTrigger(ToItemHash);
                break;
        }
        // index must already point at this entry: with three entries, index 2 gives 2 + 1 == 3 and
        // ends the stepping.
        if (entries != null && index + 1 == entries.Count)
            Finish();
    }

    public void OnNextButtonPress()
    {
        // Past the last entry, or with no list, next does the same as skip.
        index++;
        if (entries != null && index < entries.Count)
            DisplayReward(entries[index]);
        else
            OnSkipButtonPress();
    }

    public void OnSkipButtonPress()
    {
        // The toast gets the whole list, including entries not stepped to yet.
        ToastUtils.WarlordRewardToast(entries);
        ActivityManager.Back(true);
    }

    public void UpdateWarlordReward()
    {
        if (pendingWarlord == null || warlord3DComponent == null)
            return;
        itemGroup?.Owner.SetActive(false);
        warlord3DParent?.SetActive(true);
        warlord3DComponent.SetWarlord(pendingWarlord);
        warlord3DComponent.Reveal();
    }

    /// <summary>
    /// Turns the warlord view off as it turns the item group on, the mirror of UpdateWarlordReward,
    /// so the two do not show over each other.
    /// </summary>
    public void UpdateItemReward()
    {
        if (pendingItem == null)
            return;
        warlord3DParent?.SetActive(false);
        itemGroup?.Owner.SetActive(true);
        if (entryNameText != null)
            entryNameText.Text = pendingItemName ?? string.Empty;
        if (entryDetailText != null)
            entryDetailText.Text = "x" + pendingItemAmount;
        if (entryBadge != null)
            entryBadge.Color = RewardLook.OfRarity(pendingItem.Rarity);
        if (entryGlyph != null)
            entryGlyph.Text = RewardLook.Initial(pendingItemName);
        // ShowArt hides the earlier picture first, so the glyph set above is what shows until the
        // new sprite arrives.
        RewardLook.ShowArt(entryArt, pendingItem, () => IsDestroyed);
    }

    public void OnItemImpact()
    {
        Korvath.Sounds.SoundManager.instance?.PlayEffectImpactMetal1UI(ImpactVolume);
        Shake();
    }

    protected override void OnCreated()
    {
        nextButton?.OnClick.AddListener(OnNextButtonPress);
        skipButton?.OnClick.AddListener(OnSkipButtonPress);
        if (warlord3DComponentTemplate != null && warlord3DParent != null)
        {
            warlord3DComponent = SceneObject.Instantiate(warlord3DComponentTemplate, warlord3DParent);
            UiFactory.Stretch(warlord3DComponent.Owner.RectTransform!);
            warlord3DComponent.Owner.SetActive(true);
        }
    }

    protected override void OnEnabled()
    {
        if (animator == null)
            return;
        // Entry triggers left from before are cleared, so that just one decides what plays: the
        // held entry, or Reset, which leads to Idle.
        animator.ResetTrigger(ToItemHash);
        animator.ResetTrigger(ToWarlordHash);
        // An entry given while the window was still hidden plays now instead of waiting on nothing.
        animator.SetTrigger(heldTrigger ?? ResetHash);
        heldTrigger = null;
    }

    /// <summary>
    /// A shake cut off by hiding would leave the group away from its place.
    /// </summary>
    protected override void OnDisabled() => StopShake();

    // The last entry: nothing to step on to, and the skip button now continues.
    private void Finish()
    {
        nextButton?.Owner.SetActive(false);
        if (skipLabel != null)
            skipLabel.Text = LanguageTexts.Script(ContinueTag);
    }

    private void SetTrigger(int trigger)
    {
        // With the animator missing or destroyed the trigger is dropped, not held.
        if (animator is not { IsDestroyed: false })
            return;
        if (animator.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // A Reset still waiting from OnEnabled would compete with this entry and could send
            // the graph to Idle.
            animator.ResetTrigger(ResetHash);
            animator.SetTrigger(trigger);
        }
        else
        {
            heldTrigger = trigger;
        }
    }

    // The item group shakes about where it rests, weaker as it goes, and comes back to rest.
    private void Shake()
    {
        if (itemGroup is not { IsDestroyed: false } group)
            return;
        // Must come before the position is read: it moves a shaking group back, and without it a
        // displaced position would be taken for the rest.
        StopShake();
        itemRest = group.LocalPosition;
        var rest = itemRest;
        var random = new Random();
        // Starts at -1 so that the first update, step 0, already picks a direction.
        var step = -1;
        var offset = Vector3.Zero;
        shake = Owner.Host.Tweens.To(() => 0f, progress =>
        {
            // Progress runs from 0 to 1 in 0.6 seconds, cut into 15 steps of 0.04; a new offset is
            // picked only when the step changes.
            var now = (int)(progress * ShakeVibrato);
            if (now != step)
            {
                step = now;
                // The first direction is random; each later one points opposite to the last, give
                // or take up to 90 degrees. The sum is in degrees and is turned into radians at
                // the end.
                var angle = (step == 0 ? random.NextSingle() * 360f : MathF.Atan2(-offset.Y, -offset.X) * 180f / MathF.PI + (random.NextSingle() * 2 - 1) * ShakeRandomness) * MathF.PI / 180f;
                // The reach falls with progress: 6 at the start, 3 at 0.5, nothing at the end.
                var strength = ShakeStrength * (1 - progress);
                offset = new Vector3(MathF.Cos(angle) * strength, MathF.Sin(angle) * strength, 0);
            }
            if (!group.IsDestroyed)
                group.LocalPosition = new Vector3(rest.X + offset.X, rest.Y + offset.Y, rest.Z);
        }, 1f, ShakeDuration);
        shake.SetCompleteStep(() =>
        {
            if (!group.IsDestroyed)
                group.LocalPosition = rest;
        });
    }

    private void StopShake()
    {
        // A shake that ran out has put the group back in its complete step, so only an active one
        // needs work here.
        if (shake is not { IsActive: true })
            return;
        shake.Kill(false);
        shake = null;
        if (itemGroup is { IsDestroyed: false } group)
            group.LocalPosition = itemRest;
    }
}
