namespace Korvath.EndToEnd.Tasks;

/// <summary>How a probe task's <c>Execute</c> goes.</summary>
public enum ProbeStart
{
    SendsCommand,
    FailsValidation,
    FailsExecute,
    ClientOnly,
}
