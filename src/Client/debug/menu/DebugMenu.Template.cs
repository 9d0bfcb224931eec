/*
 * Builds the debug menu's inactive template and wires its buttons to the methods in the class's
 * other half. CreateTemplate makes one button per tool and keeps each in a field; OnCreated then
 * binds those fields, so a new entry needs a field, an Entry call and a Bind call. The holder
 * passed in is also kept in the menu, because the tool windows' templates are made there later.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class DebugMenu
{
    private const float CardWidth = 880f;
    private const float ButtonHeight = 104f;

    // The buttons, in the order they stand; each is bound to its entry when the window is made.
    public Button? networkButton;
    public Button? profilesButton;
    public Button? fpsButton;
    public Button? toastsButton;
    public Button? collectButton;
    public Button? desyncButton;
    public Button? reloadButton;
    public Button? closeButton;

    /// <summary>
    /// The menu's template under <paramref name="holder"/>, inactive, with the frame-rate overlay's template beside it;
    /// the two tool windows' templates are made in the same holder when first opened.
    /// </summary>
    public static DebugMenu CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Debug Menu", holder);
        UiFactory.Stretch(root.RectTransform!);
        UiFactory.Panel(root, ThemeColors.Dim).Owner.Name = "Backdrop";
        var menu = root.AddComponent<DebugMenu>();
        var card = DebugWindowKit.Card(root, new Vector2(CardWidth, 0), new LayoutPadding(64, 64, 44, 52));
        var title = ThemeWidgets.Title(card, "DEBUG MENU", ThemeMetrics.TitleSize - 8);
        (title.Owner.Name, title.Alignment) = ("Title", TextAlignment.MiddleCenter);
        title.Owner.AddComponent<LayoutElement>().PreferredHeight = 96;
        menu.networkButton = Entry(card, "Network History", ButtonStyle.Primary);
        menu.profilesButton = Entry(card, "Profiles", ButtonStyle.Primary);
        menu.fpsButton = Entry(card, "Frame Rate Overlay", ButtonStyle.Secondary);
        menu.toastsButton = Entry(card, "Test Toasts", ButtonStyle.Secondary);
        menu.collectButton = Entry(card, "Collect Resources", ButtonStyle.Secondary);
        menu.desyncButton = Entry(card, "Desync", ButtonStyle.Danger);
        menu.reloadButton = Entry(card, "Reload Game", ButtonStyle.Danger);
        menu.closeButton = Entry(card, "Close", ButtonStyle.Secondary);
        // Made at once, unlike the tool windows: FpsUI does not build a missing template and just
        // returns when this field is null.
        menu.fpsUITemplate = TestUI.CreateTemplate(holder);
        // OpenNetworkHistoryPanel and Profiles look in this holder for a template made earlier
        // before they create one; with no holder they get no template.
        menu.panelTemplates = holder;
        root.SetActive(false);
        return menu;
    }

    protected override void OnCreated()
    {
        Bind(networkButton, OpenNetworkHistoryPanel);
        Bind(profilesButton, Profiles);
        Bind(fpsButton, FpsUI);
        // Despite its name, this method shows the four test toasts that the button's caption
        // promises.
        Bind(toastsButton, OpenRealmDebug);
        Bind(collectButton, Collect);
        Bind(desyncButton, Desync);
        // Desync and ReloadGame both go through the network handler's ThrowDesync and differ only
        // in the error and the flag they pass.
        Bind(reloadButton, ReloadGame);
        Bind(closeButton, Close);
    }

    /// <summary>
    /// A button field that was never filled is skipped, so its entry does nothing while the others
    /// still work.
    /// </summary>
    private static void Bind(Button? button, Action entry) => button?.OnClick.AddListener(entry);

    private static Button Entry(SceneObject card, string caption, ButtonStyle style)
    {
        var button = UiFactory.Button(card, caption, style);
        button.Owner.Name = caption;
        // The entries share one height of 104, so the card's column stays even whatever the
        // caption or style.
        button.Owner.AddComponent<LayoutElement>().PreferredHeight = ButtonHeight;
        return button;
    }
}
