/*
 * Fills one gallery page from top to bottom with fixed coordinates: a grid of buttons frozen by
 * state, a row of working buttons, a row of icon buttons and a note. GalleryLayout calls Build
 * once the popup and the window exist, because two of the working buttons are bound to their Open
 * methods. The sections share no state, but each starts where the one above leaves room, so making
 * one taller means moving those below it.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>
/// The buttons page: each button style pinned in each state, live buttons that count, open the popup
/// and the window, round icon buttons with count badges, and a parchment note.
/// </summary>
internal static class ButtonsPage
{
    /// <summary>
    /// One grid row per entry, in this order. The name is only the row's caption and object name;
    /// the state is what the buttons are pinned to.
    /// </summary>
    private static readonly (string Name, SelectionState State)[] states =
    [
        ("Normal", SelectionState.Normal), ("Hover", SelectionState.Highlighted), ("Pressed", SelectionState.Pressed),
        ("Selected", SelectionState.Selected), ("Disabled", SelectionState.Disabled),
    ];

    /// <summary>
    /// One grid column per entry; the header and the buttons below it read the same index, so they
    /// stay matched.
    /// </summary>
    private static readonly (string Caption, ButtonStyle Style)[] styles =
        [("Upgrade", ButtonStyle.Primary), ("Details", ButtonStyle.Secondary), ("Attack", ButtonStyle.Danger)];

    public static GalleryPage Build(SceneObject page, GalleryOverlay popup, GalleryOverlay window)
    {
        AddStateGrid(page);
        AddLiveButtons(page, popup, window);
        AddIconButtons(page);
        AddNote(page);
        return new GalleryPage(page);
    }

    private static void AddStateGrid(SceneObject page)
    {
        GalleryText.Heading(page, "Buttons in every state", 36);
        var info = UiFactory.InfoButton(page, "Each row holds one state still. The buttons further down answer the pointer as players' fingers would.");
        GalleryPlace.At(info.Owner, 872, 22, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize, GalleryPlace.Centre);
        // Columns start at 230, 480 and 730. The rows use the same formula and sit at x 0, so
        // headers and buttons line up only while both formulas agree.
        for (var c = 0; c < styles.Length; c++)
        {
            var header = GalleryText.Muted(page, "Column " + styles[c].Style, styles[c].Style.ToString(), 230 + c * 250, 104, 240, 40);
            header.Alignment = TextAlignment.MiddleCenter;
        }
        // Rows are 96 high and 112 apart, starting at 150. The fifth ends at 694, short of the
        // next heading at 740; a sixth would run to 806 and cover it.
        for (var r = 0; r < states.Length; r++)
        {
            var (name, state) = states[r];
            var row = UiFactory.Create(name + " Row", page);
            GalleryPlace.At(row, 0, 150 + r * 112, 1000, 96);
            GalleryText.Caption(row, "State", name, 40, 0, 180, 96, color: ThemeColors.TextMuted);
            for (var c = 0; c < styles.Length; c++) AddPinned(row, styles[c].Caption, styles[c].Style, state, 230 + c * 250);
        }
    }

    private static void AddPinned(SceneObject row, string caption, ButtonStyle style, SelectionState state, float x)
    {
        var button = UiFactory.Button<ShowcaseButton>(row, caption, style);
        GalleryPlace.At(button.Owner, x, 0, 240, 96, GalleryPlace.Centre);
        // Only the Disabled row is really switched off; the other rows stay interactable and rely
        // on the pin for their look.
        button.Interactable = state != SelectionState.Disabled;
        button.Pinned = state;
    }

    private static void AddLiveButtons(SceneObject page, GalleryOverlay popup, GalleryOverlay window)
    {
        GalleryText.Heading(page, "Try them", 740);
        var result = GalleryText.Muted(page, "Collected", "Nothing collected yet", 40, 920, 920, 44);
        var collect = UiFactory.Button(page, "Collect", ButtonStyle.Primary);
        collect.Owner.Name = "Collect";
        GalleryPlace.At(collect.Owner, 40, 812, 300, 96, GalleryPlace.Centre);
        // The listener captures this local, so the count lives as long as the button's listener
        // and starts again from zero when the page is rebuilt.
        var times = 0;
        collect.OnClick.AddListener(() => result.Text = Collected(++times));
        var openPopup = UiFactory.Button(page, "Open popup", ButtonStyle.Secondary);
        openPopup.Owner.Name = "Open Popup";
        GalleryPlace.At(openPopup.Owner, 350, 812, 300, 96, GalleryPlace.Centre);
        // Open does nothing while the overlay is already open, so repeated clicks do not restart
        // its motion.
        openPopup.OnClick.AddListener(popup.Open);
        var openWindow = UiFactory.Button(page, "Open window", ButtonStyle.Secondary);
        openWindow.Owner.Name = "Open Window";
        GalleryPlace.At(openWindow.Owner, 660, 812, 300, 96, GalleryPlace.Centre);
        openWindow.OnClick.AddListener(window.Open);
    }

    /// <summary>
    /// The Replace binds to the formatted number alone, turning the invariant culture's comma into
    /// a space: 1 gives "Collected 1 time · +1 500 food", and 7 gives "+10 500 food".
    /// </summary>
    private static string Collected(int times) =>
        "Collected " + times + (times == 1 ? " time" : " times") + " \u00B7 +" + (times * 1500).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture).Replace(',', ' ') + " food";

    private static void AddIconButtons(SceneObject page)
    {
        GalleryText.Heading(page, "Icon buttons and badges", 990);
        (string Name, string Glyph, Color Color, string Count)[] icons =
        [
            ("Battle", GalleryGlyphs.Battle, ThemeColors.Danger, "3"), ("Mail", GalleryGlyphs.Mail, ThemeColors.Info, "12"),
            ("Settings", GalleryGlyphs.Settings, ThemeColors.Border, ""), ("Quests", GalleryGlyphs.Quests, ThemeColors.Gold, "99+"),
            ("Alliance", GalleryGlyphs.Alliance, ThemeColors.Success, "!"),
        ];
        // Five slots of 184 fill 40 to 960, the same span as the note below.
        for (var i = 0; i < icons.Length; i++)
        {
            var (name, glyph, color, count) = icons[i];
            var slot = UiFactory.Create(name, page);
            GalleryPlace.At(slot, 40 + i * 184, 1062, 184, 180);
            // An empty count, as for Settings, leaves the pill out. The 112-wide button covers 8
            // to 120 of the slot's height, which clears the caption at 136.
            GalleryButtons.Icon(slot, glyph, color, count);
            var caption = GalleryText.Muted(slot, "Caption", name, 0, 136, 184, 40);
            caption.Alignment = TextAlignment.MiddleCenter;
        }
    }

    private static void AddNote(SceneObject page)
    {
        var note = UiFactory.Create("Note", page);
        GalleryPlace.At(note, 40, 1290, 920, 230);
        UiFactory.Panel(note, PanelStyle.Parchment);
        // The title's own colour and alignment are replaced, so that it reads as dark text on
        // parchment and starts at the same left edge as the body.
        var heading = ThemeWidgets.Title(note, "A note from the quartermaster", ThemeMetrics.SmallSize + 4);
        (heading.Color, heading.Alignment) = (ThemeColors.TextDark, TextAlignment.MiddleLeft);
        GalleryPlace.At(heading.RectTransform, 36, 24, 848, 56);
        var body = UiFactory.Label(note, "Drag the list, type a city name, flip the toggles and open the popup: every control here is live. Press Escape to close what is open.", ThemeMetrics.SmallSize);
        (body.Owner.Name, body.Color, body.Alignment) = ("Body", ThemeColors.TextDark, TextAlignment.UpperLeft);
        GalleryPlace.At(body.RectTransform, 36, 88, 848, 120);
    }
}
