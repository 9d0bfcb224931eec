/*
 * Plays a video as a tutorial step. PlayIntroVideoStep carries the template's resource path to the
 * action it creates. Set then checks the skip setting, the step, the path and the template in
 * turn, completing at once if one of them rules playback out. Otherwise playback begins and the
 * action stays open until OnPlaybackEnded is called.
 */
using Korvath.Assets;
using Korvath.Sounds;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>The intro film that opens the first-time tutorials.</summary>
public class PlayIntroVideoStep(string videoTemplatePath) : ClientTutorialSubstep
{
    public string videoTemplatePath = videoTemplatePath;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new IntroVideoAction(tutorial, this);
}

/// <summary>Plays the intro film over a quiet, dark game; any trouble with the film completes, so a tutorial never stops on it.</summary>
public class IntroVideoAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    public override void Set()
    {
        if (TutorialUtils.SkipVideoTutorial())
        {
            Complete();
            return;
        }
        // A null step fails this match too, and the path can only be read from a
        // PlayIntroVideoStep.
        if (step is not PlayIntroVideoStep video)
        {
            LogUtils.LogWarning("Step type is null or isn't a PlayIntroVideoStep");
            Complete();
            return;
        }
        if (string.IsNullOrEmpty(video.videoTemplatePath))
        {
            LogUtils.LogWarning("The intro video template path is not set");
            Complete();
            return;
        }
        if (BuiltinResources.Current.Load<IntroVideoComponent>(video.videoTemplatePath) is not { } template)
        {
            LogUtils.LogWarning("The intro video template is missing from the resources [path=" + video.videoTemplatePath + "]");
            Complete();
            return;
        }
        TutorialUtils.BeginVideoPlayback(template, OnPlaybackEnded, true);
    }

    public override void Unset()
    {
    }

    private void OnPlaybackEnded()
    {
        // Comes before Complete, so the game features are switched before the tutorial is told to
        // move on.
        TutorialUtils.ToggleGameFeaturesForVideo(true);
        Complete();
    }
}
