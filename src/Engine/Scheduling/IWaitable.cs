namespace Korvath.Engine;

/// <summary>Something a routine can wait for: it resumes on the first frame the thing is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
