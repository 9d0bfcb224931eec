/*
 * Builds and caches the prefab-like templates behind the full and the compact profile window. Get
 * hands out the holder, and each property builds its template on first read and returns the same
 * one afterwards. Reading Expanded or Compact runs that panel's CreateTemplate, which reads the
 * section properties it needs from the same holder, so sections are built as a side effect of the
 * window. The finished panels carry references to those section templates in their state
 * component, and Windows frames them for display.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The two profile windows' contents and their section templates, one holder per engine host, kept across scene loads.</summary>
public sealed class ProfileWindowTemplates : TemplateHolder
{
    /// <summary>
    /// Handed by ref to the base class's Get, which can therefore set or replace it; nothing else
    /// here writes to it.
    /// </summary>
    private static ProfileWindowTemplates? current;

    private ProfileWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// Passes itself so the panel can pull its seven sections from here. The backing field is set
    /// only after CreateTemplate returns, so a section that read Expanded while being built would
    /// recurse without end.
    /// </summary>
    public ProfilePanel Expanded => field ??= ProfilePanel.CreateTemplate(Holder, this);

    public ProfileCompactPanel Compact => field ??= ProfileCompactPanel.CreateTemplate(Holder, this);

    public ProfileInfoContainer Info => field ??= ProfileInfoTemplates.Expanded(Holder);

    public ProfileInfoCompactContainer CompactInfo => field ??= ProfileInfoTemplates.Compact(Holder);

    public ProfileButtonContainer Buttons => field ??= ProfileButtonContainer.CreateTemplate(Holder);

    public ProfileChallengeContainer Challenges => field ??= ProfileRecordTemplates.Challenges(Holder);

    public ProfileCapturedChampionsContainer CapturedChampions => field ??= ProfileRecordTemplates.CapturedChampions(Holder);

    public ProfileEncampmentContainer Encampments => field ??= ProfileRecordTemplates.Encampments(Holder);

    public ProfilePlayerRecordsContainer PlayerRecords => field ??= ProfileRecordTemplates.PlayerRecords(Holder);

    public ProfileAllianceRecordsContainer AllianceRecords => field ??= ProfileRecordTemplates.AllianceRecords(Holder);

    public static ProfileWindowTemplates Get() => Get(ref current, "Profile Window Templates", holder => new ProfileWindowTemplates(holder));
}

public sealed partial class ProfilePanel
{
    /// <summary>The scrolling column the sections stack in, and the one state that builds them.</summary>
    public static ProfilePanel CreateTemplate(SceneObject holder, ProfileWindowTemplates sections)
    {
        var root = ScrollContent.Root("Profile Panel", holder);
        var panel = root.AddComponent<ProfilePanel>();
        var (scroll, content) = ScrollContent.Create(root, 24);
        // The last padding value is the foot: 40 below the last section, 24 on the other sides.
        // The column must already carry a VerticalLayoutGroup from ScrollContent.Create, or this
        // line throws.
        content.Owner.GetComponent<Korvath.Engine.UI.VerticalLayoutGroup>()!.Padding = new Korvath.Engine.UI.LayoutPadding(24, 24, 24, 40);
        (panel.scrollContentRect, panel.scrollContentTransform) = (scroll, content);
        // The state sits on its own child object and only receives references to the section
        // templates here; no section is placed in the column at this point.
        var state = UiFactory.Create("Expanded State", root).AddComponent<ProfilePanelExpandedState>();
        state.infoContainerTemplate = sections.Info;
        state.buttonContainerTemplate = sections.Buttons;
        state.challengeContainerTemplate = sections.Challenges;
        state.capturedChampionsContainerTemplate = sections.CapturedChampions;
        state.encampmentContainerTemplate = sections.Encampments;
        state.playerRecordsContainerTemplate = sections.PlayerRecords;
        state.allianceRecordsContainerTemplate = sections.AllianceRecords;
        panel.expandedState = state;
        // Switched off last, once every reference is wired, so the template is handed back
        // inactive.
        root.SetActive(false);
        return panel;
    }
}

public sealed partial class ProfileCompactPanel
{
    /// <summary>A card in the middle of the screen over a dim layer, holding the compact info section.</summary>
    public static ProfileCompactPanel CreateTemplate(SceneObject holder, ProfileWindowTemplates sections)
    {
        var root = ScrollContent.Root("Profile Compact Panel", holder);
        var panel = root.AddComponent<ProfileCompactPanel>();
        // The dim image sits on the root itself, so the scrolling card, a child, lies over it. As
        // a raycast target it takes the presses that miss the card.
        var dim = root.AddComponent<Korvath.Engine.UI.Image>();
        (dim.Color, dim.RaycastTarget) = (ThemeColors.Dim, true);
        var (scroll, content) = ScrollContent.Create(root, 0);
        var column = content.Owner.GetComponent<Korvath.Engine.UI.VerticalLayoutGroup>()!;
        // The card keeps its own width, so a wide screen shows it as a card rather than a band.
        (column.Padding, column.ChildAlignment, column.ChildForceExpandWidth) = (new LayoutPadding(32, 32, 110, 60), ChildAlignment.UpperCenter, false);
        (panel.scrollContentRect, panel.scrollContentTransform) = (scroll, content);
        // One section only, unlike the expanded state's seven, so just the compact info template
        // is read and built.
        var state = UiFactory.Create("Compact State", root).AddComponent<ProfilePanelCompactState>();
        state.infoContainerTemplate = sections.CompactInfo;
        panel.compactState = state;
        root.SetActive(false);
        return panel;
    }
}
