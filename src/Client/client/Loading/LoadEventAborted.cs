namespace Pellmoor.ClientEngine.Loading;

/// <summary>A loading step failed; a critical failure is not retried.</summary>
public delegate void LoadEventAborted(bool critical);
