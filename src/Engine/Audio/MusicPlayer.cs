namespace Korvath.Engine.Audio;

/// <summary>
/// Plays music on two sources of its own, so one track can fade out while the next fades in. Fades run
/// in unscaled time, linearly. A track's level is its volume times the player's <see cref="Volume"/>.
/// </summary>
public sealed partial class MusicPlayer : Behaviour
{
    public const float DefaultCrossFadeSeconds = 2f;
    public const float DefaultFadeOutSeconds = 1f;

    private const int DeckCount = 2;
    private AudioSource[]? decks;
    private readonly MusicTrack?[] tracks = new MusicTrack?[DeckCount];
    private readonly float[] levels = new float[DeckCount];
    private readonly float[] targets = new float[DeckCount];
    private readonly float[] speeds = new float[DeckCount];
    // A fade out (cross-fade or fade-out) stops its source when it reaches silence.
    private readonly bool[] stopWhenSilent = new bool[DeckCount];
    private int current;
    private float volume = 1f;
    private AudioMixerGroup? outputGroup;

    /// <summary>The mixer group both sources play into.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => outputGroup;
        set
        {
            outputGroup = value;
            if (decks is not null) foreach (var deck in decks) deck.OutputGroup = value;
        }
    }

    /// <summary>0..1 over every track (a player's music volume); applied to both sources at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyLevels();
        }
    }

    /// <summary>The track that plays or fades in last, or null.</summary>
    public MusicTrack? Current => tracks[current];

    /// <summary>Whether any music sounds (a fading track included).</summary>
    public bool IsPlaying => decks is not null && Array.Exists(decks, d => d.IsPlaying);

    /// <summary>Makes the two sources (if not made yet) and sends them to <see cref="OutputGroup"/>.</summary>
    public void InitializeSources()
    {
        if (decks is not null && Array.TrueForAll(decks, d => !d.IsDestroyed)) return;
        decks = new AudioSource[DeckCount];
        for (var i = 0; i < DeckCount; i++)
        {
            var source = new SceneObject($"Music {(char)('A' + i)}", Owner).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.OutputGroup = outputGroup;
            decks[i] = source;
        }
    }

    /// <summary>Plays <paramref name="track"/> at once, stopping whatever played.</summary>
    public void Play(MusicTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        InitializeSources();
        for (var i = 0; i < DeckCount; i++) StopDeck(i);
        Start(current, track, level: 1f);
    }

    /// <summary>Fades the playing music out and <paramref name="track"/> in, over the same time.</summary>
    public void CrossFade(MusicTrack track, float seconds = DefaultCrossFadeSeconds)
    {
        ArgumentNullException.ThrowIfNull(track);
        InitializeSources();
        if (!(seconds > 0f))
        {
            Play(track);
            return;
        }
        FadeTo(current, 0f, seconds, stopWhenSilent: true);
        var next = (current + 1) % DeckCount;
        StopDeck(next);
        Start(next, track, level: 0f);
        FadeTo(next, 1f, seconds, stopWhenSilent: false);
        current = next;
    }

    /// <summary>Fades everything out over <paramref name="seconds"/>, then stops.</summary>
    public void FadeOut(float seconds = DefaultFadeOutSeconds)
    {
        if (decks is null) return;
        for (var i = 0; i < DeckCount; i++)
        {
            if (!(seconds > 0f)) StopDeck(i);
            else if (decks[i].IsPlaying) FadeTo(i, 0f, seconds, stopWhenSilent: true);
        }
    }

    /// <summary>Stops at once.</summary>
    public void Stop()
    {
        if (decks is null) return;
        for (var i = 0; i < DeckCount; i++) StopDeck(i);
    }

    protected override void OnUpdate()
    {
        if (decks is null) return;
        var delta = Owner.Host.Time.UnscaledDeltaTime;
        for (var i = 0; i < DeckCount; i++) StepFade(i, delta);
        ApplyLevels();
    }
}
