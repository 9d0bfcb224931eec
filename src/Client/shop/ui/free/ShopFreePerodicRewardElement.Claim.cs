/*
 * Runs a chest claim from the command to the reward popup. Claim validates the task and starts
 * ClaimRoutine, which executes it, plays the animation and waits 3.3 seconds before refreshing the
 * card. Meanwhile OnPlayerReward caches the chest and uses its first item, and OnItemEvent caches
 * what that item gave. The popup needs both cached rewards: if they are there when the wait ends,
 * the routine shows it, otherwise OnItemEvent does so later, with waitingForServer deciding
 * between the two. ListenToRewards has to be called before Claim, or the chest's event goes
 * unheard.
 */
using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Shop;

// Claiming a chest: the command, the chest's animation while the server answers, and opening the chest.
public sealed partial class ShopFreePerodicRewardElement
{
    public const float BounceTime = 0.3f;
    public const float ShakeTime = 0.1f;
    public const float ScaleOutTime = 0.6f;
    public const float ScaleInTime = 1f;
    public const float SolidIntervalTime = 1f;
    public const float FadeOutTime = 2f;
    public const float ButtonFadeTime = 2f;
    private const float ShakeAngle = 8f;

    public SceneObject? chestParent;
    public Image? glowImage;
    public Image? shineImage;
    public Image? energyImage;
    public Image? smokeGlowImage;
    public Image? chestGlowImage;
    public Sequence? sequence;

    /// <summary>
    /// Ordered from back to front. The array is built anew on each read, so it reflects the current
    /// fields, and entries may be null.
    /// </summary>
    private Image?[] Effects => [smokeGlowImage, glowImage, shineImage, energyImage, chestGlowImage];

    private void Claim(PurchasableReward chest)
    {
        var task = new PurchasableRewardTask(chest, ActionLocation.Shop);
        if (!task.Validate())
        {
            LogUtils.LogError("Unable to claim free chest");
            return;
        }
        StartRoutine(ClaimRoutine(task));
    }

    private IEnumerator ClaimRoutine(PurchasableRewardTask task)
    {
        // The flag and the cleared caches must come before Execute, so that a quick answer is
        // neither wiped out nor shown before the animation has run.
        waitingForServer = true;
        (cachedPurchasableReward, cachedItemReward) = (null, null);
        task.Execute();
        SoundManager.instance?.PlayActionPositive();
        ResetEffects();
        if (buyButton != null)
            buyButton.Interactable = false;
        buyButtonCanvasGroup?.TweenAlpha(0f, ButtonFadeTime).Play();
        PlayChestAnimation();
        // 0.6 seconds is the length of the opening squash and stretch (two steps of 0.3), so the
        // sound starts with the first shake.
        yield return new WaitSeconds(0.6f);
        SoundManager.instance?.PlayEffectMagic2UI();
        yield return new WaitSeconds(0.5f);
        // The waits add up to 3.3 seconds, longer than the button's 2-second fade. The refresh
        // restores the button's alpha, so it must not run while that fade is still writing to it.
        yield return new WaitSeconds(2.2f);
        OnRefreshFreeBox();
        if (cachedPurchasableReward != null && cachedItemReward != null)
            ShowRewardPopup();
        // From here on a late item event opens the popup itself.
        waitingForServer = false;
    }

    private void ResetEffects()
    {
        // The old sequence has to stop first, or its tweens would go on overwriting the values
        // reset below.
        if (sequence is { IsActive: true })
            sequence.Kill();
        if (chestParent != null)
            (chestParent.Transform.LocalRotation, chestParent.Transform.LocalScale) = (Quaternion.Identity, Vector3.One);
        if (smokeGlowImage != null)
            smokeGlowImage.Transform.LocalScale = Vector3.One;
        foreach (var image in Effects)
            if (image != null)
                image.Color = image.Color with { A = 0f };
    }

    // "then" steps append, "with" steps join the step before them.
    private void PlayChestAnimation()
    {
        // With no chest object there is no animation, but the routine's waits and the popup still
        // run.
        if (chestParent == null)
            return;
        var chest = chestParent.Transform;
        var s = Owner.Host.Tweens.Sequence();
        s.Append(chest.TweenLocalScale(new Vector3(1f, 0.8f, 1f), BounceTime)).Append(chest.TweenLocalScale(Vector3.One, BounceTime));
        s.Append(Shake(chest, ShakeAngle)).Append(Shake(chest, -ShakeAngle)).Append(Shake(chest, ShakeAngle)).Append(Shake(chest, -ShakeAngle));
        // The smoke thickens in steps, to 0.2, 0.4 and then 1. Each Join ties it to the step
        // appended just before, so moving these lines changes their timing.
        Join(s, smokeGlowImage, 0.2f, ShakeTime);
        s.Append(Shake(chest, ShakeAngle));
        Join(s, smokeGlowImage, 0.4f, ShakeTime);
        s.Append(chest.TweenLocalRotation(Vector3.Zero, BounceTime)).Join(chest.TweenLocalScale(new Vector3(1f, 0.8f, 1f), BounceTime));
        Join(s, smokeGlowImage, 1f, BounceTime);
        s.Append(chest.TweenLocalScale(new Vector3(1.3f), ScaleOutTime));
        // The smoke is left out because it is already at full alpha by this step.
        foreach (var image in new[] { glowImage, shineImage, energyImage, chestGlowImage })
            Join(s, image, 1f, ScaleOutTime);
        s.Append(chest.TweenLocalScale(Vector3.One, ScaleInTime));
        Join(s, chestGlowImage, 0.5f, ScaleInTime);
        s.AppendInterval(SolidIntervalTime);
        // The steps so far last 0.6 + 0.5 + 0.3 + 0.6 + 1 + 1 = 4 seconds. Inserting each fade at
        // that fixed time makes the layers vanish together, where Append would queue them one
        // after another.
        var fadeStart = s.Duration;
        foreach (var image in Effects)
            if (image != null)
                s.Insert(fadeStart, image.TweenAlpha(0f, FadeOutTime));
        sequence = s;
        s.Play();
    }

    private static Tween Shake(Transform chest, float angle) => chest.TweenLocalRotation(new Vector3(0, 0, angle), ShakeTime);

    private static void Join(Sequence s, Image? image, float alpha, float duration)
    {
        if (image != null)
            s.Join(image.TweenAlpha(alpha, duration));
    }

    private void ListenToRewards()
    {
        // A bus already held means the handler is attached. Repeated clicks therefore never
        // subscribe twice, which would handle one reward two times.
        if (rewardBus != null)
            return;
        rewardBus = PlayerEvents.Get();
        if (rewardBus != null)
            rewardBus.PlayerRewardEvent += OnPlayerReward;
    }

    private void StopListeningToRewards()
    {
        // Unsubscribes from the same bus object that was subscribed to, and clearing the field
        // makes a second call harmless.
        if (rewardBus != null)
            rewardBus.PlayerRewardEvent -= OnPlayerReward;
        rewardBus = null;
    }

    private void StopListeningToItems()
    {
        if (itemBus != null)
            itemBus.ItemEvent -= OnItemEvent;
        itemBus = null;
    }

    private void OnPlayerReward(object? sender, PlayerRewardEventArgs e)
    {
        if (IsDestroyed || e.rewardSource != RewardSource.PurchasableReward)
            return;
        // One claim takes one chest event; after this, further rewards are ignored until the next
        // click listens again.
        StopListeningToRewards();
        cachedPurchasableReward = e.reward;
        // Only the first item is opened. A chest without items, or whose first item has no use
        // task, ends here and no item reward is cached.
        if (e.reward.GetItems() is not { Count: > 0 } items || !ItemUtils.HasItemUseTask(items[0]))
            return;
        if (ItemUtils.IdentifyItemTaskType(items[0], ActionLocation.RewardPanel, 1) is { } use && use.Execute())
        {
            itemBus = PlayerEvents.Get();
            if (itemBus != null)
                itemBus.ItemEvent += OnItemEvent;
        }
    }

    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (IsDestroyed || e is not UseRewardItemEventArgs { location: ActionLocation.RewardPanel } used || used.eventType != ItemEventType.UseWithReward)
            return;
        // An empty reward list leaves null, which ShowRewardPopup treats as nothing to show.
        cachedItemReward = used.rewards is { Count: > 0 } rewards ? rewards[0] : null;
        StopListeningToItems();
        if (!waitingForServer)
            ShowRewardPopup();
    }

    private void ShowRewardPopup()
    {
        if (cachedPurchasableReward == null || cachedItemReward == null || Windows.Instance is not { } registry)
        {
            LogUtils.LogError("Unable to display purchasable reward panel");
            return;
        }
        var window = registry.GetSingularRewardWindow();
        // The panel is filled before the window is shown, so it opens with its contents in place.
        window.GetContentPanel<SingularRewardPanel>()?.Init(cachedPurchasableReward, cachedItemReward);
        ActivityManager.Show(window, PanelType.Popup, true);
    }
}
