/*
 * Drives the store review prompt and the row of social buttons by taps, and checks which addresses
 * the client asks to open. The constructor replaces two static services, the link opener and the
 * help desk, with local ones that keep what they are asked for. Each test then builds its screen,
 * steps the world, taps, and reads those records. Dispose puts the former link opener back and
 * clears the help desk, so neither substitute outlives its test.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Profile;
using Korvath.Services.Links;
using Korvath.Services.Support;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Community;

/// <summary>The store review prompt and the menu's community row as the player meets them.</summary>
public sealed class CommunityScreensTests : IDisposable
{
    private readonly WindowWorld world = new();
    private readonly KeptLinks links = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener from before the
    /// swap.
    /// </summary>
    private readonly IExternalLinks previousLinks = ExternalLinks.Current;
    private readonly TempFolder tickets = new();
    private readonly LocalHelpDesk desk;

    public CommunityScreensTests()
    {
        ExternalLinks.Current = links;
        desk = new LocalHelpDesk(tickets.Path);
        Korvath.Publisher.PublisherServices.HelpDesk = desk;
    }

    public void Dispose()
    {
        ExternalLinks.Current = previousLinks;
        Korvath.Publisher.PublisherServices.HelpDesk = null!;
        world.Dispose();
        tickets.Dispose();
    }

    [Fact]
    public void The_review_prompt_invites_with_its_header_and_its_button_closes_it_and_asks_the_store_for_a_rating()
    {
        Korvath.Publisher.QuenlowSDK.Instance.CsManager = new Korvath.Publisher.CustomerSupportManager();
        var window = world.Registry.GetReviewPromptWindow();
        ActivityManager.Show(window, true);
        // Time is stepped before and after the tap, so the checks meet the prompt once it has
        // opened and again once it has closed.
        world.StepSeconds(0.6f);
        var panel = window.GetContentPanel<ReviewPromptPanel>()!;

        Assert.Equal("ENJOYING THE REALM?", window.HeaderTitle);
        Assert.False(string.IsNullOrEmpty(panel.text!.Text));
        world.Tap(panel.reviewButton!.Owner);
        world.StepSeconds(0.6f);

        // The desk keeps the address of the rating request, which shows that the tap did more than
        // close the window.
        Assert.Equal(CommunityPages.ReviewPage, desk.RatingDialogUrl);
        Assert.False(ActivityManager.IsCurrentPanelActive(window));
    }

    [Fact]
    public void The_community_row_opens_each_networks_page_while_shown_and_nothing_while_hidden()
    {
        var screen = new SceneObject("Menu Page", Korvath.UI.WindowLayers.CurrentScene()!.GetCanvas()!.Owner, isUi: true);
        Korvath.Engine.UI.UiFactory.Stretch(screen.RectTransform!);
        var row = MenuPanelCommunityContainer.Create(screen, "Community", 96);
        world.Step(2);
        foreach (var button in new[] { row.facebookButton!, row.twitterButton!, row.instagramButton!, row.redditButton!, row.discordButton! })
            world.Tap(button.Owner);
        row.Owner.SetActive(false);
        // The click is invoked directly because a tap could miss a hidden button anyway; this way
        // the handler itself has to refuse.
        row.discordButton!.OnClick.Invoke();
        row.Owner.SetActive(true);
        world.Tap(row.discordButton.Owner);

        // Discord stands twice, from the loop and from the tap after the row is shown again. A
        // page opened while the row was hidden would be a seventh entry and fail the comparison.
        SocialCommunityType[] order = [SocialCommunityType.Facebook, SocialCommunityType.Twitter, SocialCommunityType.Instagram, SocialCommunityType.Reddit, SocialCommunityType.Discord, SocialCommunityType.Discord];
        Assert.Equal(order.Select(CommunityPages.PageOf), links.Opened);
        Assert.All(links.Opened, address => Assert.True(ExternalLinks.IsWebAddress(address)));
    }
}
