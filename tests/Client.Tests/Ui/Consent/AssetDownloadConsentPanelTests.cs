/*
 * Checks the panel that asks before asset bundles are downloaded, and the permission its buttons
 * leave on the bundle manager. The network is faked through the static probe for carrier data,
 * which Show replaces before it builds the panel and Dispose puts back. Off mobile data the accept
 * button works at once; on mobile data it stays blocked until a box is ticked. The tests tap the
 * real buttons and then read both the panel's state and the manager's permission.
 */
using Korvath.AssetBundles;
using Pellmoor.ClientEngine.AssetBundles;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Graphics;
using Korvath.UI.Consent;

namespace Korvath.Client.Tests.Ui.Consent;

/// <summary>The download consent as the player meets it: the size, and on mobile data the confirmation before the start.</summary>
public sealed class AssetDownloadConsentPanelTests : IDisposable
{
    /// <summary>
    /// The probe itself is kept, not its result, so that Dispose can restore it as it was.
    /// </summary>
    private readonly Func<bool> carrierBefore = DeviceCapabilities.IsOnCarrierData;
    private readonly WindowWorld world = new(gameScene: false);
    /// <summary>
    /// Initialisers run in the order written, so the world already stands when this scene object is
    /// made.
    /// </summary>
    private readonly AssetBundleManager manager = new SceneObject("Bundles").AddComponent<AssetBundleManager>();

    public void Dispose()
    {
        DeviceCapabilities.IsOnCarrierData = carrierBefore;
        world.Dispose();
    }

    private AssetDownloadConsentPanel Show(bool mobileData)
    {
        // The probe is set before the panel is created, so the panel sees the chosen network
        // whether it asks on creation or on showing.
        DeviceCapabilities.IsOnCarrierData = () => mobileData;
        var panel = AssetDownloadConsentPanel.Create(manager);
        panel.Show();
        world.Step(2);
        return panel;
    }

    /// <summary>
    /// A megabyte is 1,048,576 bytes here: 1,572,864 gives exactly 1.5, and 1,234,567 gives 1.177,
    /// rounded to 1.18. Trailing zeros are dropped, so a whole megabyte reads "1" and not "1.00".
    /// </summary>
    [Theory]
    [InlineData(1_048_576L, "en-GB", "1 mb")]
    [InlineData(0L, "en-GB", "0 mb")]
    [InlineData(1_572_864L, "en-GB", "1.5 mb")]
    [InlineData(1_572_864L, "de-DE", "1,5 mb")]
    [InlineData(1_234_567L, "en-GB", "1.18 mb")]
    public void The_size_is_megabytes_with_at_most_two_decimals_in_the_players_culture(long bytes, string culture, string shown)
    {
        // The culture holds until the method ends; it decides between the point of "1.5" and the
        // comma of "1,5".
        using var scope = new CultureScope(culture);
        Assert.Equal(shown, AssetDownloadConsentPanel.Megabytes(bytes));
    }

    [Fact]
    public void Off_mobile_data_the_download_starts_without_a_tick()
    {
        var panel = Show(mobileData: false);

        Assert.False(panel.mobileDataDownloadPanel.ActiveInHierarchy);
        Assert.True(panel.acceptButtonGleam.Enabled);
        // The manager was given no bundles, so the size in the text is zero, and the accept button
        // still has to grant the permission.
        Assert.Contains("<b>0 mb</b>", panel.descriptionText.Text, StringComparison.Ordinal);
        world.Tap(panel.acceptButton.Owner);

        Assert.Equal(DownloadPermission.Granted, manager.DownloadPermission);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void On_mobile_data_the_start_waits_for_the_confirmation_and_clearing_it_holds_the_start_again()
    {
        var panel = Show(mobileData: true);

        Assert.True(panel.mobileDataDownloadPanel.ActiveInHierarchy);
        Assert.NotEmpty(panel.mobileDataDownloadWarningText.Text);
        Assert.Equal((false, false, false), (panel.acceptButton.Interactable, panel.acceptButtonGleam.Enabled, panel.agreeMobileDataDownloadCheckTicked.Enabled));
        // Tapping the blocked button has to leave the permission unset, which shows that it is
        // held back in effect and not just in looks.
        world.Tap(panel.acceptButton.Owner);
        Assert.Equal(DownloadPermission.Unset, manager.DownloadPermission);

        // Each tap on the box flips it: the first frees the start, the second blocks it again, and
        // the third frees it for the accept below.
        world.Tap(panel.agreeMobileDataDownloadCheckBox.Owner);
        Assert.Equal((true, true, true), (panel.acceptButton.Interactable, panel.acceptButtonGleam.Enabled, panel.agreeMobileDataDownloadCheckTicked.Enabled));
        world.Tap(panel.agreeMobileDataDownloadCheckBox.Owner);
        Assert.False(panel.acceptButton.Interactable);

        world.Tap(panel.agreeMobileDataDownloadCheckBox.Owner);
        world.Tap(panel.acceptButton.Owner);
        Assert.Equal(DownloadPermission.Granted, manager.DownloadPermission);
    }

    [Fact]
    public void Skip_denies_the_download_whatever_the_network()
    {
        var panel = Show(mobileData: true);

        // The box is still unticked, the state that blocks accepting, so this shows that skipping
        // does not wait for it.
        world.Tap(panel.skipButton.Owner);

        Assert.Equal(DownloadPermission.Denied, manager.DownloadPermission);
        Assert.False(panel.IsShown);
    }
}
