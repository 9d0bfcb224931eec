using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.UI.Panels;

/// <summary>
/// A character model's life on its pedestal: the two idles in turn with a pause of 10 to 16 seconds
/// between them, and a six-second act when it is tapped (idles wait for the act to end).
/// </summary>
public sealed class Hero3DCharacter : Behaviour
{
    public const float AnimActTime = 6.0f;
    public const float AnimDelayMin = 10.0f;
    public const float AnimDelayMax = 16.0f;

    public static readonly int IdleOneTrigger = AnimationController.StringToHash("IdleOne");
    public static readonly int IdleTwoTrigger = AnimationController.StringToHash("IdleTwo");
    public static readonly int IdleBaseTrigger = AnimationController.StringToHash("IdleBase");
    public static readonly int MoveTrigger = AnimationController.StringToHash("Move");
    public static readonly int ActTrigger = AnimationController.StringToHash("Act");

    private static readonly WaitSeconds ActingPoll = new(1f);
    private static readonly WaitSeconds ActLength = new(AnimActTime);

    private AnimationController? controller;
    private Routine? idle;
    private WaitUntil? pause;
    private double resumeAt;

    /// <summary>The model's animator; found on the model when not given.</summary>
    public AnimationController? animator
    {
        get => controller ??= Owner.GetComponent<AnimationController>() ?? Owner.GetComponentInChildren<AnimationController>(true);
        set => controller = value;
    }

    /// <summary>Which idle runs next: 0 "IdleOne", 1 "IdleTwo".</summary>
    public int nextAnimation { get; private set; }

    /// <summary>True while the act plays.</summary>
    public bool acting { get; private set; }

    /// <summary>The draws of the pauses between idles.</summary>
    public RandomSource Random { get; set; } = new();

    public void OnCharacterTap()
    {
        if (acting) return;
        acting = true;
        StartRoutine(Act());
    }

    protected override void OnEnabled() => idle = StartRoutine(Idle());

    protected override void OnDisabled()
    {
        StopRoutine(idle);
        idle = null;
        // A routine dies with its host: an act cut short must not leave the model deaf to taps.
        acting = false;
    }

    private IEnumerator Idle()
    {
        while (true)
        {
            if (acting)
            {
                yield return ActingPoll;
                continue;
            }
            animator?.SetTrigger(nextAnimation == 0 ? IdleOneTrigger : IdleTwoTrigger);
            nextAnimation = nextAnimation == 0 ? 1 : 0;
            // One wait kept for every pause, so an idling figure allocates nothing from frame to frame.
            resumeAt = Owner.Host.Time.Time + Random.Range(AnimDelayMin, AnimDelayMax);
            yield return pause ??= new WaitUntil(() => Owner.Host.Time.Time >= resumeAt);
        }
    }

    private IEnumerator Act()
    {
        animator?.SetTrigger(ActTrigger);
        yield return ActLength;
        acting = false;
    }
}
