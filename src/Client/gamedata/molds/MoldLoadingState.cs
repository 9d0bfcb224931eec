namespace Pellmoor.ClientEngine.Data;

/// <summary>Where the store is in reading the molds file; for diagnostics only.</summary>
public enum MoldLoadingState
{
    Unloaded = 0,
    Parsing = 1,
    Completed = 2,
}
