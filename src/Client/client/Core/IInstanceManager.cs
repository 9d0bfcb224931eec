namespace Pellmoor.ClientEngine.Core;

/// <summary>The holder of the caches built over the molds, as the game manager keeps it.</summary>
public interface IInstanceManager;
