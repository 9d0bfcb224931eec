namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// Makes the step of each loading state: a new instance for every attempt. A state without a creator
/// has no step in this build, and the loading manager passes over it.
/// </summary>
public sealed class LoadingProcessFactory
{
    private readonly Func<ILoadingProcess>?[] creators = new Func<ILoadingProcess>?[(int)LoadingState.Complete];

    /// <summary>The steps this client has.</summary>
    public static LoadingProcessFactory Default() => new LoadingProcessFactory()
        .Register(LoadingState.Version, () => new RetrieveVersionProcess())
        .Register(LoadingState.GetLegalConsent, () => new GetLegalConsentProcess())
        .Register(LoadingState.Config, () => new RetrieveConfigProcess())
        .Register(LoadingState.Update, () => new UpdateProcess())
        .Register(LoadingState.SDKInit, () => new SDKInitProcess())
        .Register(LoadingState.GetAssetDownloadConsent, () => new GetAssetDownloadConsentProcess())
        .Register(LoadingState.WaitForAssets, () => new WaitForAssetsProcess())
        .Register(LoadingState.UnpackAssets, () => new UnpackAssetsProcess())
        .Register(LoadingState.Connect, () => new ConnectProcess())
        .Register(LoadingState.LoadGameData, () => new LoadGameProcess())
        .Register(LoadingState.ValidatePlatform, () => new ValidatePlatformProcess());

    /// <summary>Sets the creator of a state's step, replacing any earlier one.</summary>
    public LoadingProcessFactory Register(LoadingState state, Func<ILoadingProcess> creator)
    {
        ArgumentNullException.ThrowIfNull(creator);
        if (state is < LoadingState.Version or >= LoadingState.Complete)
            throw new ArgumentOutOfRangeException(nameof(state), state, "Complete and unknown states have no step");
        creators[(int)state] = creator;
        return this;
    }

    public bool Has(LoadingState state) => state is >= LoadingState.Version and < LoadingState.Complete && creators[(int)state] != null;

    /// <summary>A new step for the state, or null when it has none.</summary>
    public ILoadingProcess? Create(LoadingState state) => Has(state) ? creators[(int)state]!() : null;
}
