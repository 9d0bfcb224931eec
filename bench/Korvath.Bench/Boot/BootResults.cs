/*
 * Splits each round into one list per kind of start, so the same index in Fresh, Warm, Plain and
 * Bare means the same round.
 */
namespace Korvath.Bench.Boot;

/// <summary>The measured rounds, one list per kind of start.</summary>
internal sealed class BootResults
{
    public List<BootTiming> Fresh { get; } = [];
    public List<BootTiming> Warm { get; } = [];
    public List<BootTiming> Plain { get; } = [];
    public List<BootTiming> Bare { get; } = [];
    public List<BootTiming> Other { get; } = [];

    public void Add(BootRound round)
    {
        Fresh.Add(round.Fresh);
        Warm.Add(round.Warm);
        Plain.Add(round.Plain);
        Bare.Add(round.Bare);
        // A round without this start adds nothing, so Other can be shorter than the rest.
        if (round.Other != null)
            Other.Add(round.Other);
    }
}
