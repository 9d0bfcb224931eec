/*
 * Builds the parts common to the council's warband rows and stores them in the fields that Init,
 * RefreshTime and the click handlers use. A row's CreateTemplate calls BuildShared first, then
 * adds its own buttons to the returned panel through ActionButton and InfoButton. End builds the
 * host's and the target's side from the same code, differing in name and alignment. The row must
 * be built before Init runs, since Init writes to these labels without null checks.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public abstract partial class WarCouncilRallyComponentBase
{
    public const string contributorsCaption = "warband_contributors_text";
    public const string troopsCaption = "warband_troops_text";
    public const string powerCaption = "warband_power_text";
    public const string infoCaption = "warband_info_button";
    public const string versusCaption = "warband_versus_text";

    /// <summary>
    /// Lays out the shared parts of a row on <paramref name="card"/>: the two ends, the figures and the
    /// countdown; returns the button panel the kinds of row fill.
    /// </summary>
    protected SceneObject BuildShared(SceneObject card)
    {
        var ends = BuildUi.Row("Ends", card, EndHeight, 12);
        (startName, startLocationDescription, startHeldCityName, startCoordinates, zoomToStart, startAvatar, startAvatarButton) = End(ends, "Start", TextAlignment.MiddleLeft);
        Versus(ends);
        (targetName, targetLocationDescription, targetHeldCityName, targetCoordinates, zoomToTarget, targetAvatar, targetAvatarButton) = End(ends, "Target", TextAlignment.MiddleRight);
        var figures = BuildUi.Row("Figures", card, 96, 12);
        contributorsValue = WarbandWidgets.Figure(figures, "Contributors", contributorsCaption);
        troopsValue = WarbandWidgets.Figure(figures, "Troops", troopsCaption);
        powerValue = WarbandWidgets.Figure(figures, "Power", powerCaption);
        timeValue = BuildUi.Text(card, "Time", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (timeValue.RichText, timeValue.Color) = (true, ThemeColors.Text);
        BuildUi.Size(timeValue.Owner, -1, 48);
        timeSlider = BuildUi.Bar(card, "Time Bar", ThemeColors.Gold);
        var panel = BuildUi.Column("Buttons", card, 12);
        // No size is set yet, but the layout element is kept: the open row sets its MinHeight to
        // 320 for the host, whose second strip needs the room, and 190 for others.
        buttonPanelLayout = BuildUi.Size(panel, -1, -1);
        return panel;
    }

    /// <summary>
    /// The Button sits on an object inside a holder, and it is the holder that the row lays out.
    /// The holder therefore gets the height and the stretch weight of 1, so that buttons in one
    /// strip share its width.
    /// </summary>
    protected static Button ActionButton(SceneObject row, string name, FlexibleUIButtonSkin skin)
    {
        var button = BuildUi.Button(row, name, skin, -1, 96);
        BuildUi.Size(button.Owner.Transform.Parent!.Owner, -1, 96, 1);
        return button.GetComponent<Button>()!;
    }

    /// <summary>
    /// Stores the button in infoButton as well as returning it, so a caller may drop the result;
    /// OnShown connects its click through that field.
    /// </summary>
    protected Button InfoButton(SceneObject row) => infoButton = ActionButton(row, "Info", ButtonSkins.Secondary);

    /// <summary>
    /// With the held-city line hidden, an end's parts add up to 120 + 56 + 40 + 72 = 288 before
    /// gaps, which fits in this height. Check that sum when making a part taller.
    /// </summary>
    private const float EndHeight = 330;
    private const float AvatarSize = 120;

    /// <summary>
    /// Both callers unpack this tuple by position, and four of its elements are labels. Swapping
    /// two of the same type here would still compile but put texts in the wrong places, so change
    /// the order together with both assignments in BuildShared.
    /// </summary>
    private static (Label Name, Label Description, Label HeldCity, Label Coordinates, Button Zoom, WarCouncilAvatarComponent Avatar, Button AvatarButton) End(
        SceneObject ends, string side, TextAlignment alignment)
    {
        var column = BuildUi.Column(side, ends, 4);
        // Both ends as wide whatever their names, so the versus mark stands in the row's middle.
        BuildUi.Size(column, 0, EndHeight, 1);
        var picture = BuildUi.Row("Picture", column, AvatarSize, 0, alignment == TextAlignment.MiddleLeft ? ChildAlignment.MiddleLeft : ChildAlignment.MiddleRight);
        var (avatar, avatarButton) = WarCouncilAvatarComponent.Create(picture, AvatarSize);
        var name = BuildUi.Text(column, "Name", ThemeMetrics.BodySize + 4, alignment);
        (name.Font, name.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(name.Owner, -1, 56);
        var description = BuildUi.Text(column, "Description", ThemeMetrics.SmallSize, alignment);
        description.Color = ThemeColors.TextMuted;
        BuildUi.Size(description.Owner, -1, 40);
        var held = BuildUi.Text(column, "Held City", ThemeMetrics.SmallSize, alignment);
        held.Color = ThemeColors.Info;
        BuildUi.Size(held.Owner, -1, 40);
        // Starts hidden, and HandleConqueredCities hides it again on Init.
        held.Owner.SetActive(false);
        var zoom = BuildUi.Button(column, "Coordinates", ButtonSkins.Secondary, -1, 72);
        // The zoom button's own label is returned as the coordinates label, so the tile's "x,y" is
        // written on the button that leads to it.
        return (name, description, held, (Label)zoom.label!, zoom.GetComponent<Button>()!, avatar, avatarButton);
    }

    // The badge between the two ends: the host marches against the target.
    private static void Versus(SceneObject ends)
    {
        // A fixed square of 72, while the ends on both sides stretch to share what is left.
        var holder = BuildUi.Box("Versus", ends, 72, 72);
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.Danger, 72);
        UiFactory.Stretch(badge.RectTransform);
        var mark = UiFactory.Label(badge.Owner, string.Empty, ThemeMetrics.SmallSize);
        ScriptCaption.Attach(mark, versusCaption);
        (mark.Font, mark.Color) = (ThemeFonts.Title, ThemeColors.Text);
        UiFactory.Stretch(mark.RectTransform);
    }
}
