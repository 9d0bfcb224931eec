/*
 * Turns the media player's events into the film's end or its subtitle choice. StartVideoPlayback
 * subscribes the handler and OnDestroyed removes it. Error and Finished both lead to End, which
 * acts once however many arrive, while Prepared starts the subtitle choice. That choice either
 * enables the local file at once or first checks the web address in a routine.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine.Video;
using Korvath.Engine.Web;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;
using Korvath.Utils;

namespace Korvath.Sounds;

// The player's events, and the subtitles: the player's language where it is supported, else English,
// and the local English file when the address does not answer. A subtitle failure never stops the film.
public sealed partial class IntroVideoComponent
{
    private void OnMediaPlayerEvent(VideoPlayer player, VideoEventType eventType, VideoErrorCode errorCode)
    {
        LogUtils.Log("OnMediaPlayerEvent [eventType=" + eventType + ", errorCode=" + errorCode + "]");
        switch (eventType)
        {
            case VideoEventType.Error:
                Fail(errorCode.ToString());
                break;
            case VideoEventType.Finished:
                OnLoopPointReached();
                break;
            case VideoEventType.Prepared:
                ChooseSubtitles();
                break;
        }
    }

    private void ChooseSubtitles()
    {
        // Without a current player there is no language to go by, so the film plays on with no
        // subtitles.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var language = player.Language;
        if (language == DefaultLanguage)
        {
            EnableDefaultSubtitles();
            return;
        }
        if (!UILanguageUtils.IsSupportedLanguage(language))
        {
            LogUtils.LogWarning("Not supported language code [language=" + language + "]");
            // An unsupported code still goes through the web address, now with en-GB in place of
            // {0}; the local file is used only if that request fails.
            language = DefaultLanguage;
        }
        StartRoutine(CheckSubtitles(StringUtils.SafeFormat(subtitleUrlFormat, language!)));
    }

    private IEnumerator CheckSubtitles(string url)
    {
        LogUtils.Log("CheckSubtitles");
        using var request = WebRequest.Head(url).Send();
        // The routine waits here for the header request, so playback is not held up by it.
        yield return request;
        if (request.ErrorKind != WebErrorKind.None)
        {
            LogUtils.LogError("Failed to get subtitles header [error=" + request.Error + ", url=" + url + "]");
            EnableDefaultSubtitles();
            yield break;
        }
        // Comparing with true covers both a missing player and a refused file; either is only
        // logged.
        if (mediaPlayer?.EnableSubtitles(url) != true)
            LogUtils.LogWarning("Failed to activate url subtitles.");
    }

    private void EnableDefaultSubtitles()
    {
        if (mediaPlayer?.EnableSubtitles(defaultSubtitlesPath, relativeToStreamingAssets: true) != true)
            LogUtils.LogWarning("Failed to activate default subtitles.");
    }
}
