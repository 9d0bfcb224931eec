/*
 * Works the gate by measuring distances at intervals in OnUpdate. An animator trigger is set only
 * when the result of WalkerNear disagrees with closed, so it is not repeated while nothing
 * changes. The sound methods stand apart from that path: each hands one clip to SoundManager with
 * the gate's own AudioSource.
 */
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Sounds;
using Korvath.UI.ResourceManager;

namespace Korvath.CityScene;

/// <summary>The city gate: once a second it looks for a walker within 140 units and opens while one is near, shutting when the last has gone.</summary>
public sealed class FortressGate : Behaviour
{
    public const float OpenVolume = 1.0f;
    public static readonly int openHash = AnimationController.StringToHash("Open");
    public static readonly int closeHash = AnimationController.StringToHash("Close");

    public FortressCharacterManager? characterManager { get; private set; }
    public AnimationController? animator { get; private set; }
    public AudioSource? audioSource { get; private set; }
    public float characterRange { get; set; } = 140f;
    /// <summary>
    /// The state last asked of the animator, switched together with the trigger; it does not tell
    /// whether the movement has finished.
    /// </summary>
    public bool closed { get; private set; } = true;
    public float testTime { get; private set; }
    public bool hasCharacter { get; private set; }

    protected override void OnCreated()
    {
        characterManager = FortressCharacterManager.Instance;
        animator = GetComponent<AnimationController>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnUpdate()
    {
        var now = (float)Owner.Host.Time.Time;
        if (now <= testTime)
            return;
        // Counted from this frame and not from the time the check was due: one due at 5 s but run
        // at 5.03 s puts the next after 6.03 s.
        testTime = now + 1;
        // The manager may not exist yet when the gate is created, so the lookup is repeated at
        // each check until it succeeds. Until then WalkerNear returns false.
        characterManager ??= FortressCharacterManager.Instance;
        hasCharacter = WalkerNear();
        if (hasCharacter && closed)
        {
            animator?.SetTrigger(openHash);
            closed = false;
        }
        else if (!hasCharacter && !closed)
        {
            animator?.SetTrigger(closeHash);
            closed = true;
        }
    }

    private bool WalkerNear()
    {
        if (characterManager == null)
            return false;
        var here = Transform.Position;
        var walkers = characterManager.GetSpawnedCharacters();
        // The first live walker in range settles the answer. Destroyed entries are passed over
        // before their Transform is read, and a walker at exactly characterRange does not count.
        for (var i = 0; i < walkers.Count; i++)
            if (walkers[i] is { IsDestroyed: false } walker && System.Numerics.Vector3.Distance(walker.Transform.Position, here) < characterRange)
                return true;
        return false;
    }

    public void PlayOpenSound() => SoundManager.instance?.PlaySingleSFX(audioSource, Clips?.sfxLargeDoorOpen, OpenVolume);

    public void PlayUnlockSound() => SoundManager.instance?.PlaySingleSFX(audioSource, Clips?.sfxLargeDoorUnlock, 1f);

    public void PlayCloseSound() => SoundManager.instance?.PlaySingleSFX(audioSource, Clips?.sfxLargeDoorClose, 1f);

    private static SoundResourceManager? Clips => SceneResourceManager.Instance?.SoundResourceManager;
}
