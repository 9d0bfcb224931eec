using Korvath.Sounds;
using Korvath.UI.ResourceManager;

namespace Korvath.Tutorials;

/// <summary>A character's line of a tutorial step, spoken with its own voice clip or the speaker's generic one.</summary>
public class DisplayDialogStep(TutorialCharacterType characterType, string dialogTextTag, bool closeActivity) : ClientTutorialSubstep
{
    public TutorialCharacterType characterType = characterType;
    public string dialogTextTag = dialogTextTag;
    public bool closeActivity = closeActivity;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new DisplayTutorialDialogAction(tutorial, this);

    // The line stops with its substep, whether the player tapped on or the tutorial was skipped.
    public override void OnComplete() => SoundManager.instance?.StopVoiceOver();

    public void PlayDialogAudio()
    {
        var sounds = SceneResourceManager.Instance?.GetSoundResourceManager();
        var clip = sounds?.GetVOAudioClip(dialogTextTag) ?? sounds?.GetGenericVOAudioClip(characterType);
        if (clip != null)
            SoundManager.instance?.PlayVoiceOver(clip);
    }
}
