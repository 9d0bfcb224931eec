/*
 * Answers a tap on the banner: an objective not yet done starts its guided action, a done one is
 * collected at once and its reward shown. OnBannerClick hands the reward to RewardClaimRoutine,
 * which times the currency trails and the toast to the icon's swelling in PlayClaimSequence.
 * Collect must come before FireCollected, as QuestObjectives keeps the collect task between the
 * two calls.
 */
using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Engine.Tweening;
using Korvath.Sounds;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

// The tap on the banner: the way to an objective not yet done, or the claim of a done one.
public sealed partial class HudQuestContainer
{
    public static readonly Vector3 TrailRevealOffset = new(6, 10, 0);

    public bool claiming { get; private set; }

    public void OnBannerClick()
    {
        HudClick.Fire(ButtonSound.Secondary);
        if (currentObjective is not { } objective)
            return;
        var objectives = HudWidgetNeighbours.Objectives;
        if (!QuestProgress.IsComplete(objective))
        {
            objectives.StartAction(objective);
            return;
        }
        // The order matters: an objective already collected is not collected again. A null reward
        // ends the tap with no effect and no claim sound.
        if (QuestProgress.IsCollected(objective) || objectives.Collect(objective) is not { } reward)
            return;
        // With the corner inactive the effect is left out, but FireCollected is still called,
        // since the collection's event waits for it.
        if (MobileHud.Instance?.questContainer is { IsDestroyed: false } area && area.Owner.ActiveInHierarchy && Enabled)
            StartRoutine(RewardClaimRoutine(objective, reward));
        else
            objectives.FireCollected(objective, reward);
        SoundManager.instance?.PlayActionClaim();
        SoundManager.instance?.PlayEffectMagic2UI();
    }

    /// <summary>The reward icon swells, the currencies fly to the bar, the toast shows, and only then the collection is announced.</summary>
    public IEnumerator RewardClaimRoutine(PriorityObjective objective, Reward reward)
    {
        claiming = true;
        PlayClaimSequence();
        yield return new WaitSeconds(RewardClaimFadeTime);
        var start = rewardIcon?.Transform.Position ?? Transform.Position;
        foreach (var currency in reward.GetHudCurrencies())
            if (CurrencyTypeConverter.TryGet(currency.Subtype, out var type))
                StartRoutine(HudCurrencyTrail.CurrencyTrailRoutine(type, start, TrailRevealOffset,
                    MobileHud.Instance?.effectsContainerTransform, HudCurrencyTrail.DefaultAmount));
        // One wait covers all the currencies, because their trails run side by side.
        yield return new WaitSeconds(HudCurrencyTrail.GetTrailDelay(HudCurrencyTrail.DefaultAmount));
        // The name counts the level's target (30 troops), not its ordinal: the toast names what was done.
        var title = StringUtils.SafeFormat(NameOf(objective), objective.GetObjectiveValue());
        HudWidgetNeighbours.Objectives.ShowRewardToast(title, reward);
        yield return new WaitSeconds(RewardClaimFadeTime);
        // Fired last because the event moves the quest corner on, which would shut the banner or
        // change its objective under the running effect.
        HudWidgetNeighbours.Objectives.FireCollected(objective, reward);
        claiming = false;
    }

    /// <summary>
    /// With a trail delay of D the icon swells to 1.3 from 0 to 0.3 seconds and shrinks from D +
    /// 0.3 to D + 0.6, which is also the sum of the routine's three waits.
    /// </summary>
    private void PlayClaimSequence()
    {
        if (rewardIcon == null)
            return;
        var sequence = Owner.Host.Tweens.Sequence();
        var back = HudCurrencyTrail.GetTrailDelay(HudCurrencyTrail.DefaultAmount) + RewardClaimFadeTime;
        sequence.Insert(0, rewardIcon.Transform.TweenLocalScale(new Vector3(RewardClaimScale), RewardClaimFadeTime));
        sequence.Insert(back, rewardIcon.Transform.TweenLocalScale(Vector3.One, RewardClaimFadeTime));
        foreach (var image in new[] { rewardIconEnergy, rewardIconGlow, rewardIconShine })
            if (image != null)
            {
                sequence.Insert(0, image.TweenAlpha(1, RewardClaimFadeTime));
                sequence.Insert(back, image.TweenAlpha(0, RewardClaimFadeTime));
            }
        // The idle pulse scales the same icon and fades the same glow, so it rests until the claim
        // sequence is complete.
        rewardIdleSequence?.Pause();
        sequence.SetCompleteStep(() => rewardIdleSequence?.Play());
        sequence.Play();
    }
}
