/*
 * Adds itself to the shared list on Execute, so an instance that was created but not run does not
 * appear.
 */
using Pellmoor.ClientEngine.Loading;

namespace Korvath.Client.Tests.Loading;

/// <summary>A loading step the test ends by hand; every instance is recorded.</summary>
internal sealed class ProbeStep(LoadingState state, int maxRetries, List<ProbeStep> made) : AbstractLoadingProcess
{
    public int Executions { get; private set; }

    public int Aborts { get; private set; }

    public override LoadingState GetState() => state;

    public override int GetMaxRetries() => maxRetries;

    public override void Execute(LoadingStateData loadingState)
    {
        made.Add(this);
        Executions++;
    }

    public override void Abort()
    {
        Aborts++;
        base.Abort();
    }

    /// <summary>
    /// Goes to the base directly and leaves Aborts unchanged, so that count shows only aborts that
    /// came through Abort, such as the one in a reload.
    /// </summary>
    public void Fail() => base.Abort();

    public void Finish() => Complete();
}
