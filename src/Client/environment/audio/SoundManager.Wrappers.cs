/*
 * Gives callers a named method for each sound, so that they need not know its clip or channel.
 * Each call takes the clip from the current scene's holder and passes it to the one-shot players
 * for UI or world, or to the sting queue. A missing holder or clip arrives there as null and is
 * ignored, so a scene without a given sound is simply silent. The only state kept here is the
 * thunder turn.
 */
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Sounds;

// One-line players of the scene's named clips, on their channels.
public sealed partial class SoundManager
{
    /// <summary>
    /// Either 0 or 1, naming the clip that plays next; it starts at 0, so the first thunder is
    /// sfxThunder1.
    /// </summary>
    private int thunderSoundSequence;

    public void PlayButtonPrimary() => PlaySingleUISFX(Clips?.buttonPrimary);
    public void PlayButtonSecondary() => PlaySingleUISFX(Clips?.buttonSecondary);
    public void PlayButtonClose() => PlaySingleUISFX(Clips?.buttonClose);
    public void PlayButtonToggle() => PlaySingleUISFX(Clips?.buttonToggle);
    public void PlayWindowOpen() => PlaySingleUISFX(Clips?.windowOpen);
    public void PlayWindowClose() => PlaySingleUISFX(Clips?.windowClose);
    public void PlayActionClaim() => PlaySingleUISFX(Clips?.actionClaim);
    public void PlayActionPositive() => PlaySingleUISFX(Clips?.actionPositive);
    public void PlayActionNegative() => PlaySingleUISFX(Clips?.actionNegative);
    public void PlayActionSelection() => PlaySingleUISFX(Clips?.actionSelection);
    /// <summary>
    /// PlayOn multiplies this factor by Volume: at the default 0.5 the sound plays at 0.5 * 0.7 =
    /// 0.35.
    /// </summary>
    public void PlayActionTileSelection() => PlaySingleUISFX(Clips?.actionTileSelection, 0.7f);
    public void PlayEffectMagic1UI() => PlaySingleUISFX(Clips?.sfxMagic1, 0.7f);
    public void PlayEffectMagic2UI() => PlaySingleUISFX(Clips?.sfxMagic2, 0.7f);
    public void PlayEffectMagic4UI() => PlaySingleUISFX(Clips?.sfxMagic4, 1.0f);
    public void PlayEffectImpactMetal1UI(float vol) => PlaySingleUISFX(Clips?.sfxImpactMetal1, vol);
    public void PlayEffectFurnaceBlast1UI() => PlaySingleUISFX(Clips?.sfxFurnaceBlast1);
    /// <summary>
    /// Goes to the world source, so muting the world effects silences it while the UI sounds carry
    /// on.
    /// </summary>
    public void PlayEffectThunder1(float vol) => PlaySingleWorldSFX(Clips?.sfxThunder1, vol);
    public void PlayEffectThunder2(float vol) => PlaySingleWorldSFX(Clips?.sfxThunder2, vol);

    public void PlayEffectThunderSequence() => PlayEffectThunderSequence(0.7f);

    /// <summary>The two thunder clips in turn.</summary>
    public void PlayEffectThunderSequence(float vol)
    {
        if (thunderSoundSequence == 0)
            PlayEffectThunder1(vol);
        else
            PlayEffectThunder2(vol);
        // Swaps 0 and 1. The turn moves on even if the clip was missing and nothing was heard.
        thunderSoundSequence = 1 - thunderSoundSequence;
    }

    public void PlayStingCombatPositive() => PlaySting(Clips?.stingCombatPositive);
    public void PlayStingCombatNegative() => PlaySting(Clips?.stingCombatNegative);
    public void PlayStingMarchingTroops() => PlaySting(Clips?.stingMarchingTroops);
    public void PlayStingMarchComplete() => PlaySting(Clips?.stingMarchComplete);
    public void PlayStingProductionQueue() => PlaySting(Clips?.stingProductionQueue);
    /// <summary>
    /// Pass true for something the player finished instantly, so the sting is not held up behind
    /// others in the queue.
    /// </summary>
    public void PlayStingStructuresResearch(bool immediate) => StingNowOrQueued(Clips?.stingStructuresResearch, immediate);
    public void PlayStingLootChest() => PlaySting(Clips?.stingLootChest);
    /// <summary>
    /// Skips the queue and its duplicate check, so it sounds even if the same clip is already
    /// waiting.
    /// </summary>
    public void PlayStingLootChestImmediate() => PlayStingImmediate(Clips?.stingLootChest);
    public void PlayStingQuestObjectiveComplete(bool immediate) => StingNowOrQueued(Clips?.stingQuestObjectiveComplete, immediate);
    public void PlayStingEventStarted() => PlaySting(Clips?.stingEventStarted);
    public void PlayStingFortressLevelUp(bool immediate) => StingNowOrQueued(Clips?.stingFortressLevelUp, immediate);
    public void PlayStingChampionLevelUp() => PlaySting(Clips?.stingChampionLevelUp);
    public void PlayStingChampionLevelUpImmediate() => PlayStingImmediate(Clips?.stingChampionLevelUp);
    public void PlayStingLevelUp() => PlaySting(Clips?.stingLevelUp);
    public void PlayStingLandmarkCapture() => PlaySting(Clips?.stingLandmarkCapture);
    public void PlayStingTitleAssigned() => PlaySting(Clips?.stingTitleAssigned);
    public void PlayStingRallyStarted() => PlaySting(Clips?.stingRallyStarted);

    /// <summary>The click of a button kind, always on the UI channel.</summary>
    public void PlayButtonSound(ButtonSound buttonSound)
    {
        var clips = Clips;
        switch (buttonSound)
        {
            case ButtonSound.Primary: PlaySingleUISFX(clips?.buttonPrimary); break;
            case ButtonSound.Secondary: PlaySingleUISFX(clips?.buttonSecondary); break;
            case ButtonSound.Close: PlaySingleUISFX(clips?.buttonClose); break;
            case ButtonSound.Toggle: PlaySingleUISFX(clips?.buttonToggle); break;
            // Popups share the opening sound, and going back shares the closing one.
            case ButtonSound.WindowOpen:
            case ButtonSound.WindowPopup: PlaySingleUISFX(clips?.windowOpen); break;
            case ButtonSound.WindowBack:
            case ButtonSound.WindowClose: PlaySingleUISFX(clips?.windowClose); break;
            // Listed so that a deliberately silent button does not fall into default, which would
            // log a warning and click.
            case ButtonSound.None: break;
            // A kind without a case still gives the player a click, and the log names the value
            // that needs one.
            default:
                LogUtils.LogWarning("Missing case for button sound: " + buttonSound);
                PlaySingleUISFX(clips?.buttonPrimary);
                break;
        }
    }

    private void StingNowOrQueued(Korvath.Engine.Audio.AudioClip? clip, bool immediate)
    {
        // The immediate path holds the queue back for the clip's length and does nothing while the
        // manager is inactive or disabled. The queued path only adds to the list, which StingLoop
        // empties one clip at a time.
        if (immediate)
            PlayStingImmediate(clip);
        else
            PlaySting(clip);
    }
}
