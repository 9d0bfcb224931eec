/*
 * Drives one trainee with a routine that Setup starts and that picks a strike or an idle at
 * random, over and over. A strike triggers the trainee's own animation, waits, and then calls
 * Attack on the dummy. HUD changes do not stop the routine; they switch the animator, which the
 * routine looks at before each act.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.UI.HUD;

namespace Korvath.CityScene;

/// <summary>A figure at a practice post: it faces its dummy and, while the city is shown, strikes it in a loop.</summary>
public sealed class FortressTrainingCharacter : Behaviour
{
    private static readonly RandomSource random = new(5113);
    private static readonly int AttackOneHash = AnimationController.StringToHash("AttackOne");
    private static readonly int AttackTwoHash = AnimationController.StringToHash("AttackTwo");
    private static readonly int IdleTwoHash = AnimationController.StringToHash("IdleTwo");

    public AnimationController? animator { get; private set; }
    public FortressTrainingDummy? trainingDummy { get; private set; }
    public WaitSeconds waitZeroPointSix { get; } = new(0.6f);
    public WaitSeconds waitZeroPointSeven { get; } = new(0.7f);
    public WaitSeconds waitTwoSeconds { get; } = new(2f);

    public void Setup(FortressTrainingDummy dummy, AnimationController? controller)
    {
        trainingDummy = dummy;
        animator = controller;
        // The height difference is dropped so that the figure turns without tilting. Standing
        // exactly on the dummy's spot leaves no direction, and the rotation stays as it was.
        var toward = dummy.Transform.Position - Transform.Position;
        toward.Y = 0;
        if (toward.LengthSquared() > 0)
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(toward));
        StartRoutine(PerformBehaviour());
    }

    protected override void OnCreated() => CityViewState.Changed += OnHudStateChange;

    protected override void OnDestroyed()
    {
        CityViewState.Changed -= OnHudStateChange;
        // The post is released only if it still holds this figure, so that a trainee who has since
        // taken it over is not struck off.
        if (trainingDummy is { IsDestroyed: false } dummy && dummy.character == Owner)
            dummy.character = null;
    }

    private IEnumerator PerformBehaviour()
    {
        while (true)
        {
            // Tested once per pass, so an act already begun runs to its end after the city is
            // hidden, and waking is noticed up to two seconds late.
            if (animator is { IsActiveAndEnabled: true })
            {
                switch (random.Range(0, 3))
                {
                    case 0:
                        animator.SetTrigger(AttackOneHash);
                        // The pause between the trigger and Attack delays the dummy's reaction
                        // behind the start of the swing; this whole pass takes 2.7 seconds.
                        yield return waitZeroPointSeven;
                        trainingDummy?.Attack();
                        yield return waitTwoSeconds;
                        break;
                    case 1:
                        animator.SetTrigger(AttackTwoHash);
                        yield return waitZeroPointSix;
                        trainingDummy?.Attack();
                        yield return waitTwoSeconds;
                        break;
                    default:
                        animator.SetTrigger(IdleTwoHash);
                        yield return waitTwoSeconds;
                        break;
                }
            }
            else
            {
                // Without this wait the loop would spin without handing control back while the
                // animator is off or missing.
                yield return waitTwoSeconds;
            }
        }
    }

    public void OnHudStateChange(HudState state)
    {
        if (animator != null) animator.Enabled = state == HudState.RovuzBase;
    }
}
