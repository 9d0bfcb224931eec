using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Profile;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.Client.Tests.Loading;

public sealed class LegalConsentStepTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameManager manager = new();
    private readonly EngineHost host;
    private readonly KorvathConsentProvider consent;
    private readonly LoadingManager loading;
    private int completions;

    public LegalConsentStepTests()
    {
        MainThreadQueue.Clear();
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        consent = new SceneObject("Boot").AddComponent<KorvathConsentProvider>();
        manager.SetLogger(new RecordingLogger());
        manager.SetLegalConsentProvider(consent);
        GameClient.SetManager(manager);
        loading = new LoadingManager(manager, new LoadingProcessFactory().Register(LoadingState.GetLegalConsent, () => new GetLegalConsentProcess()));
        loading.LoadingCompleted += (_, _) => completions++;
    }

    public void Dispose()
    {
        loading.Dispose();
        manager.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Without_consent_the_window_waits_for_the_accept_button_and_the_consent_is_stored()
    {
        loading.Start();
        host.Step(0.016f);
        MainThreadQueue.RunFrame();

        Assert.Equal(0, completions);
        Assert.True(consent.Window!.Root.ActiveInHierarchy);

        consent.Window.AcceptButton.OnClick.Invoke();
        MainThreadQueue.RunFrame();

        Assert.Equal(1, completions);
        Assert.False(consent.Window.Root.ActiveInHierarchy);
        Assert.True(new Preferences(new AppPaths(folder.Path)).HasKey(KorvathConsentProvider.ConsentKey));
        Assert.True(Korvath.Publisher.QLUserConsent.HasConsent);
        Assert.True(new Preferences(new AppPaths(folder.Path)).HasKey(Korvath.Publisher.QLUserConsent.ConsentKey));
    }

    [Fact]
    public void A_stored_consent_skips_the_window()
    {
        host.Preferences.SetString(KorvathConsentProvider.ConsentKey, "given");

        loading.Start();
        MainThreadQueue.RunFrame();

        Assert.Equal(1, completions);
        Assert.Null(consent.Window);
        // Accepted before the SDK kept a flag of its own: the SDK hears of it without a second window.
        Assert.True(Korvath.Publisher.QLUserConsent.HasConsent);
    }
}
