namespace Korvath.Services.Social;

/// <summary>
/// The desktop's social SDK: there is no network to reach, so it comes up at once and counts the
/// activations it was told of.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => Activations++;
}
