namespace Pellmoor.ClientEngine.Loading;

/// <summary>Platform account data handed to the platform validation.</summary>
public interface IPlatformUserData;
