/*
 * Drives the legal consent step through its real window, from the start of loading to the stored
 * answer. The constructor puts a consent provider into a window world and builds a loading manager
 * that knows this one step, so a completed load means that consent was settled. Open starts
 * loading and runs frames until the panel is there; the tests then tap its controls and read the
 * provider, the preferences and the SDK's consent flag. Dispose puts back the static state that
 * the tests change.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Publisher;
using Korvath.Services.Links;
using Korvath.UI.Consent;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.Client.Tests.Loading;

/// <summary>The consent step of loading with the consent window as the player meets it: the agree box, the two links, accept.</summary>
public sealed class LegalConsentStepTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly WindowWorld world;
    private readonly KorvathConsentProvider consent;
    private readonly LoadingManager loading;
    private readonly KeptLinks links = new();
    /// <summary>
    /// Read while the fields are initialised, before the constructor body replaces the current
    /// links, so Dispose can restore the earlier ones.
    /// </summary>
    private readonly IExternalLinks previousLinks = ExternalLinks.Current;
    private int completions;

    public LegalConsentStepTests()
    {
        world = new WindowWorld(paths: new AppPaths(folder.Path));
        ExternalLinks.Current = links;
        consent = new SceneObject("Boot").AddComponent<KorvathConsentProvider>();
        world.Manager.SetLegalConsentProvider(consent);
        // States without a registered step are passed over, so loading completes as soon as this
        // step ends, and completions counts exactly that.
        loading = new LoadingManager(world.Manager, new LoadingProcessFactory().Register(LoadingState.GetLegalConsent, () => new GetLegalConsentProcess()));
        loading.LoadingCompleted += (_, _) => completions++;
    }

    public void Dispose()
    {
        ExternalLinks.Current = previousLinks;
        loading.Dispose();
        world.Dispose();
        // The flag is static and would carry one test's consent into the next, which would then
        // see no window.
        KorvathConsentProvider.GrantedForThisRun = false;
        folder.Dispose();
    }

    /// <summary>
    /// A new instance over the same folder, apart from the one the world holds, so a value found
    /// here has reached the stored preferences.
    /// </summary>
    private Preferences Stored() => new(new AppPaths(folder.Path));

    private KorvathConsentPanel Open()
    {
        loading.Start();
        // The window needs frames of the world to open and the loading queue needs a frame of its
        // own; the panel is read only after both.
        world.Step(2);
        MainThreadQueue.RunFrame();
        return consent.Panel!;
    }

    [Fact]
    public void Accept_is_disabled_until_the_box_is_ticked_and_again_once_it_is_cleared()
    {
        var panel = Open();

        Assert.True(consent.Window!.Owner.ActiveInHierarchy);
        Assert.Equal(("Terms of Service", false, false), (consent.Window.HeaderTitle, panel.acceptButton!.Interactable, panel.agreeCheckTicked!.Enabled));
        Assert.False(consent.Window.closeButton!.Owner.ActiveInHierarchy);
        Assert.All(new[] { panel.descriptionText!, panel.termsOfUseButtonText!, panel.privacyPolicyButtonText!, panel.acceptButtonText!, panel.agreeCheckBoxText! },
            label => Assert.False(string.IsNullOrEmpty(label.Text)));

        // Neither a tap on the disabled button nor the back key may get round the box: the window
        // stays and loading does not complete.
        world.Tap(panel.acceptButton.Owner);
        world.PressBack();
        world.Step(2);
        Assert.Equal(0, completions);
        Assert.True(consent.Window.Owner.ActiveInHierarchy);

        world.Tap(panel.agreeCheckBox!.Owner);
        Assert.Equal((true, true), (panel.acceptButton.Interactable, panel.agreeCheckTicked.Enabled));
        world.Tap(panel.agreeCheckBox.Owner);
        Assert.Equal((false, false), (panel.acceptButton.Interactable, panel.agreeCheckTicked.Enabled));
    }

    [Fact]
    public void Accepting_stores_the_answer_tells_the_sdk_closes_the_window_and_ends_the_step()
    {
        var panel = Open();

        world.Tap(panel.agreeCheckBox!.Owner);
        world.Tap(panel.acceptButton!.Owner);
        world.Step(2);
        MainThreadQueue.RunFrame();

        Assert.Equal(1, completions);
        // The comparison with true accepts a window that is gone as well as one that is merely
        // inactive.
        Assert.False(consent.Window?.Owner.ActiveInHierarchy == true);
        Assert.Equal(1, Stored().GetInt(KorvathConsentProvider.ConsentKey));
        Assert.True(QLUserConsent.HasConsent);
        Assert.True(Stored().HasKey(QLUserConsent.ConsentKey));
    }

    [Fact]
    public void A_second_request_shows_the_same_window_with_the_box_as_it_was_left()
    {
        var panel = Open();
        world.Tap(panel.agreeCheckBox!.Owner);
        // Closes the window without accepting. The ticked box must survive this, because the next
        // request shows the same panel rather than a new one.
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        world.Step(2);

        consent.RequestConsent();
        world.Step(2);

        Assert.Same(panel, consent.Panel);
        Assert.True(consent.Window!.Owner.ActiveInHierarchy);
        Assert.True(panel.Agreed);
    }

    [Theory]
    [InlineData(KorvathConsentProvider.ConsentKey, "0")]
    [InlineData(KorvathConsentProvider.EarlierConsentKey, "2026-01-01T00:00:00.0000000Z")]
    public void A_stored_consent_under_either_key_skips_the_window_and_keeps_the_answer_under_todays_key(string key, string value)
    {
        // The value 0 under the current key passes as well, so it is the presence of the key that
        // counts and not its value. It must be stored before loading starts.
        world.Host.Preferences.SetString(key, value);

        loading.Start();
        MainThreadQueue.RunFrame();

        Assert.Equal(1, completions);
        Assert.Null(consent.Window);
        Assert.True(world.Host.Preferences.HasKey(KorvathConsentProvider.ConsentKey));
        // Accepted before the SDK kept a flag of its own: the SDK hears of it without a second window.
        Assert.True(QLUserConsent.HasConsent);
    }
}
