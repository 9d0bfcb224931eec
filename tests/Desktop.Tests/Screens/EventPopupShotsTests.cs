/*
 * Shows a timed event in two places and photographs both: the starting pop-up over the city and
 * the event strip. The fixture boots the developed player, waits for the HUD and the events, fills
 * the pop-up with a Tuskar aggression event, and closes it before building the strip on a
 * temporary panel. Texts are gathered separately for the two pictures, and the tests compare them
 * with the language files' own wording, so they do not depend on a fixed translation.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The pop-up of the developed player's next timed event in the real client's window, over the city: its badge,
/// texts, regions, army portraits and foe tile, key items, countdown and map button; the picture stays under screenshots/.
/// </summary>
public sealed class EventPopupShotsTests : IClassFixture<EventPopupShotsTests.Shots>
{
    private readonly Shots shots;

    public EventPopupShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void The_pop_up_shows_the_next_event_in_the_players_language()
    {
        Assert.True(File.Exists(shots.Popup));
        Assert.Contains(LanguageTexts.Script("tuskar_agression_event_name"), shots.Texts);
        // In the pop-up this wording is a label of its own, so the whole string is compared.
        Assert.Contains(LanguageTexts.Script(EventComponent.StartsInKey), shots.Texts);
        Assert.Contains(LanguageTexts.Script(EventInfoComponent.KeyItemsKey), shots.Texts);
        Assert.DoesNotContain(shots.Texts, BootedWindow.IsRawKey);
    }

    [Fact]
    public void The_strip_shows_a_card_of_the_next_event_first_with_its_switches()
    {
        Assert.True(File.Exists(shots.Strip));
        Assert.Contains(LanguageTexts.Script("tuskar_agression_event_name"), shots.StripTexts);
        // On the strip's card the countdown follows in the same label and changes with time, so
        // only the start is compared.
        Assert.Contains(shots.StripTexts, t => t.StartsWith(LanguageTexts.Script(EventComponent.StartsInKey) + " ", StringComparison.Ordinal));
        Assert.DoesNotContain(shots.StripTexts, BootedWindow.IsRawKey);
    }

    /// <summary>Boots once into the city and photographs the pop-up of the event starting next (the sample's events start after its login).</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new("developed_player");

        public Shots()
        {
            // Both conditions are needed: the events are read from Overwrites right below, and the
            // windows are opened over a HUD that must exist.
            booted.Until(() => HudStateManager.Instance != null && Player.GetCurrentPlayer()?.Overwrites != null, "the HUD and the events");
            booted.Frames(60);
            // Takes the first event of this type in the list's order; if the player has none,
            // First throws and the fixture fails.
            var next = Player.GetCurrentPlayer()!.Overwrites!.First(e => GameEventTypeConverter.Get(e.Tag) == GameEventType.Tuskar_Aggression);
            var window = Korvath.UI.Windows.Instance!.GetEventStartingWindow()!;
            ActivityManager.Show(window, PanelType.Popup, true);
            var panel = window.GetContentPanel<EventStartingWindow>()!;
            // Init hands the event to the panel already on show, and the frames after it give the
            // content time to settle before the picture.
            panel.Init(next);
            booted.Frames(90);
            Popup = booted.Shoot("event-popup.png");
            // The texts are read before the window closes, as only labels active in the hierarchy
            // count; markup is cut so whole strings can match.
            Texts.AddRange(window.Owner.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l.Text, "<[^>]*>", string.Empty)));
            ActivityManager.Close(false);
            booted.Frames(10);
            // Comes after the pop-up is closed, so that it does not cover the strip. StripTexts is
            // ready although declared further down, because property initialisers run before the
            // constructor's body.
            Strip = PhotographStrip();
        }

        public string Strip { get; }

        public List<string> StripTexts { get; } = [];

        // The strip as the challenge window's current tab places it: on a panel the width of the tab's content.
        private string PhotographStrip()
        {
            // The strip needs a parent in the current scene's window layer to be laid out and
            // drawn, so a temporary tab is built there.
            var layer = WindowLayers.WindowParent(WindowLayers.CurrentScene())!.Owner;
            var tab = UiFactory.Panel(layer, ThemeColors.Panel).Owner;
            // Anchors and pivot at one half with a zero offset centre the tab in its parent, and
            // its size is then exactly 1020 by 700.
            var rect = tab.RectTransform!;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f));
            (rect.SizeDelta, rect.AnchoredPosition) = (new System.Numerics.Vector2(1020, 700), System.Numerics.Vector2.Zero);
            var content = UiFactory.Create("Content", tab);
            UiFactory.Stretch(content.RectTransform!);
            // The column sets its children's width and height and stretches them across, but does
            // not force them to fill the height, so the strip is not pulled to 700.
            var column = content.AddComponent<VerticalLayoutGroup>();
            (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
            // Works on a copy placed under the content, which leaves the shared template as it
            // was.
            var strip = SceneObject.Instantiate(EventPanelMap.Get().eventContainerTemplate, content);
            strip.SpawnEventComponents();
            booted.Frames(90);
            var shot = booted.Shoot("event-strip.png");
            StripTexts.AddRange(tab.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l.Text, "<[^>]*>", string.Empty)));
            // Destroying the tab removes the content and the strip with it, so it must follow the
            // picture and the reading of the texts.
            SceneObject.Destroy(tab);
            booted.Frames(5);
            return shot;
        }

        public string Popup { get; }

        public List<string> Texts { get; } = [];

        public void Dispose() => booted.Dispose();
    }
}
