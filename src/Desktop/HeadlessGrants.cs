using Korvath.UI.Consent;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Profile;

namespace Korvath.Desktop;

/// <summary>
/// Nobody can press a button in a headless run, so it counts the legal terms and the art download as
/// accepted, for that run only: a windowed run after it in the same process asks again.
/// </summary>
internal sealed class HeadlessGrants : IDisposable
{
    private HeadlessGrants() => Set(true);

    /// <summary>The grants of a headless run; nothing for a windowed one.</summary>
    public static HeadlessGrants? For(DesktopOptions options)
    {
        if (!options.Headless)
            return null;
        EngineLog.Info("Headless run: the legal terms and the art download count as accepted for this run only");
        return new HeadlessGrants();
    }

    public void Dispose() => Set(false);

    private static void Set(bool granted)
    {
        KorvathConsentProvider.GrantedForThisRun = granted;
        AssetBundleManager.GrantedForThisRun = granted;
    }
}
