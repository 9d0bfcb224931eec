using Pellmoor.ClientEngine.AssetBundles;

namespace Korvath.AssetBundles;

/// <summary>The manager's state and the index of the sub-manager that state is working on.</summary>
public readonly record struct StateInfo(ManagerState state, int currentSubManagerIndex = 0);
