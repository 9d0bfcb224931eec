namespace Pellmoor.ClientEngine.Loading;

/// <summary>A loading step finished; the result is the step's own and the loading manager ignores it.</summary>
public delegate void LoadEventComplete(object? result);
