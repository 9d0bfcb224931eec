/*
 * Runs the fades of two sources through parallel arrays indexed by deck. Start and FadeTo set a
 * deck's level, target and speed; StepFade then moves the level each update, and ApplyLevels turns
 * it into source volume. A null track marks a deck as idle, which both of those skip.
 */
namespace Korvath.Engine.Audio;

// The two sources: what each plays, its fade level and where that level is heading.
public sealed partial class MusicPlayer
{
    private void Start(int deck, MusicTrack track, float level)
    {
        var source = decks![deck];
        tracks[deck] = track;
        levels[deck] = targets[deck] = level;
        speeds[deck] = 0f;
        stopWhenSilent[deck] = false;
        // Set before playing, because the audio system computes and records the gain as soon as
        // the voice starts.
        source.Volume = track.Volume * volume * level;
        if (track.Looping && track.Intro is { } intro) source.PlayThenLoop(intro, track.Body);
        else
        {
            source.Clip = track.Body;
            source.Loop = track.Looping;
            source.Play();
        }
    }

    private void FadeTo(int deck, float target, float seconds, bool stopWhenSilent)
    {
        targets[deck] = target;
        // Speed is level per second: from 0.4 to 0 over 2 s is 0.2.
        speeds[deck] = MathF.Abs(target - levels[deck]) / seconds;
        this.stopWhenSilent[deck] = stopWhenSilent;
        // A deck already at silence must stop here, since StepFade returns early when level equals
        // target.
        if (speeds[deck] == 0f && target == 0f && stopWhenSilent) StopDeck(deck);
    }

    private void StepFade(int deck, float delta)
    {
        if (tracks[deck] is null) return;
        if (!decks![deck].IsPlaying && !tracks[deck]!.Looping)
        {
            // A track that does not loop has ended by itself.
            tracks[deck] = null;
            return;
        }
        if (levels[deck] == targets[deck]) return;
        // Min and Max keep a long frame from carrying the level past its target.
        levels[deck] = levels[deck] < targets[deck]
            ? MathF.Min(targets[deck], levels[deck] + speeds[deck] * delta)
            : MathF.Max(targets[deck], levels[deck] - speeds[deck] * delta);
        if (levels[deck] <= 0f && stopWhenSilent[deck]) StopDeck(deck);
    }

    private void StopDeck(int deck)
    {
        decks?[deck].Stop();
        tracks[deck] = null;
        levels[deck] = targets[deck] = speeds[deck] = 0f;
        stopWhenSilent[deck] = false;
    }

    private void ApplyLevels()
    {
        if (decks is null) return;
        for (var i = 0; i < DeckCount; i++)
            if (tracks[i] is { } track) decks[i].Volume = track.Volume * volume * levels[i];
    }
}
