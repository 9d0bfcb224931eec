using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.UI.Panels;

/// <summary>Cycles a model through its five animations, one every five seconds, for looking a model over.</summary>
public sealed class CharacterPreview : Behaviour
{
    private static readonly WaitSeconds Pause = new(5f);
    private static readonly int[] Cycle =
    [
        Hero3DCharacter.ActTrigger, Hero3DCharacter.MoveTrigger, Hero3DCharacter.IdleBaseTrigger,
        Hero3DCharacter.IdleOneTrigger, Hero3DCharacter.IdleTwoTrigger,
    ];

    private AnimationController? controller;

    /// <summary>The model's animator; found on the model when not given.</summary>
    public AnimationController? animator
    {
        get => controller ??= Owner.GetComponent<AnimationController>() ?? Owner.GetComponentInChildren<AnimationController>(true);
        set => controller = value;
    }

    /// <summary>Index of the next animation: 0 "Act", 1 "Move", 2 "IdleBase", 3 "IdleOne", 4 "IdleTwo".</summary>
    public int cycle { get; set; }

    protected override void OnStarted() => StartRoutine(Preview());

    private IEnumerator Preview()
    {
        while (true)
        {
            yield return Pause;
            if (cycle is >= 0 and < 5) animator?.SetTrigger(Cycle[cycle]);
            cycle = cycle < 4 ? cycle + 1 : 0;
        }
    }
}
