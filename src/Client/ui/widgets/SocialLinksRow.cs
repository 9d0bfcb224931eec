/*
 * Builds a row of three community link buttons and ties their click handlers to the row's enabled
 * state. Create lays out the buttons and stores them in the fields, which a template can fill
 * instead; OnEnabled and OnDisabled then work on those fields and skip one left null.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Profile;

namespace Korvath.UI;

/// <summary>A row of the game's community links; its buttons are bound only while it is shown.</summary>
public sealed class SocialLinksRow : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Button? discordButton;
    public Button? facebookButton;
    public Button? twitterButton;

    /// <summary>A centred row of the links, <paramref name="height"/> tall, for a layout group to place.</summary>
    public static SocialLinksRow Create(SceneObject parent, string name, float height)
    {
        var row = UiFactory.Create(name, parent);
        // With expansion off, spare width stays around the centred group: three 240-wide buttons
        // and two gaps of 24 prefer 768.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (24, ChildAlignment.MiddleCenter);
        (layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (false, false);
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        var links = row.AddComponent<SocialLinksRow>();
        links.discordButton = LinkButton(row, "Discord", height);
        links.facebookButton = LinkButton(row, "Facebook", height);
        links.twitterButton = LinkButton(row, "X", height);
        return links;
    }

    protected override void OnEnabled()
    {
        discordButton?.OnClick.AddListener(SocialCommunityUtils.OnDiscordClick);
        facebookButton?.OnClick.AddListener(SocialCommunityUtils.OnFacebookClick);
        twitterButton?.OnClick.AddListener(SocialCommunityUtils.OnTwitterClick);
    }

    /// <summary>
    /// Clearing here keeps handlers from piling up; otherwise a row shown twice would run each one
    /// twice per click. It also drops listeners added to these buttons by other code.
    /// </summary>
    protected override void OnDisabled()
    {
        discordButton?.OnClick.RemoveAllListeners();
        facebookButton?.OnClick.RemoveAllListeners();
        twitterButton?.OnClick.RemoveAllListeners();
    }

    private static Button LinkButton(SceneObject row, string network, float height)
    {
        var button = UiFactory.Button(row, network, ButtonStyle.Secondary);
        button.Owner.Name = network;
        var size = button.Owner.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (240, height);
        // The button must have a child named "Label" carrying a Label component, or this lookup
        // throws.
        var caption = button.Owner.Find("Label")!.GetComponent<Label>()!;
        (caption.FontSize, caption.Color) = (ThemeMetrics.SmallSize, ThemeColors.Info);
        return button;
    }
}
