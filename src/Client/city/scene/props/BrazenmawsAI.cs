using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>
/// The cannon tower's gun: it turns between four firing positions now and then and, while the city is
/// under attack, fires every 8 s.
/// </summary>
public sealed class BrazenmawsAI : Behaviour
{
    public const float IdleTimeMin = 3f;
    public const float IdleTimeMax = 6f;
    public static readonly WaitSeconds FireTimeDelay = new(8f);
    private static readonly WaitSeconds OneSecond = new(1f);
    public static readonly int FireHash = AnimationController.StringToHash("Fire");
    public static readonly int ToCentre1Hash = AnimationController.StringToHash("ToCentre1");
    public static readonly int ToCentre2Hash = AnimationController.StringToHash("ToCentre2");
    public static readonly int ToLeftHash = AnimationController.StringToHash("ToLeft");
    public static readonly int ToRightHash = AnimationController.StringToHash("ToRight");
    private static readonly int[] PositionHashes = [ToCentre1Hash, ToCentre2Hash, ToLeftHash, ToRightHash];
    private static readonly RandomSource random = new(2727);

    public enum PositionType
    {
        Centre1 = 0,
        Centre2 = 1,
        Left = 2,
        Right = 3,
    }

    public AnimationController? animator { get; private set; }

    /// <summary>Set by the city attack show while it runs.</summary>
    public bool isFiring { get; set; }

    public PositionType position { get; private set; } = PositionType.Centre1;

    // The rig gives the controller its triggers after this behaviour is made: the first turn waits for the start.
    protected override void OnStarted()
    {
        animator = GetComponent<AnimationController>();
        StartRoutine(AI());
    }

    /// <summary>Draws a position; a new one is taken and its turn played, the same one reports false.</summary>
    public bool ChangePosition()
    {
        var drawn = (PositionType)random.Range(0, 4);
        if (drawn == position)
            return false;
        position = drawn;
        animator?.SetTrigger(PositionHashes[(int)drawn]);
        return true;
    }

    private IEnumerator AI()
    {
        while (true)
        {
            if (ChangePosition())
            {
                yield return OneSecond;
                if (isFiring)
                {
                    animator?.SetTrigger(FireHash);
                    yield return FireTimeDelay;
                }
                else
                {
                    yield return new WaitSeconds(random.Value * (IdleTimeMax - IdleTimeMin) + IdleTimeMin);
                }
            }
            else if (isFiring)
            {
                animator?.SetTrigger(FireHash);
                yield return FireTimeDelay;
            }
            else
            {
                yield return OneSecond;
            }
        }
    }
}
