/*
 * Builds the inactive object tree that the profile window is copied from: a backdrop, a card with
 * a server dropdown, a scrolling column for the rows and two rows of buttons. CreateTemplate only
 * stores the controls in the panel's fields; OnCreated, in the class's other half, attaches their
 * listeners. The row and editor templates hang under the same root, so the panel carries what
 * RefreshElements and OpenEditor copy.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class ProfilePanelDebug
{
    public const string TitleText = "Player Profiles";
    /// <summary>
    /// The order is a contract: an entry's position is the value OnServerChange switches on and
    /// ServerIndex returns, so "Staging" must stay at 1. Reordering the names alone would pick the
    /// wrong server.
    /// </summary>
    internal static readonly string[] ServerNames = ["Dev", "Staging", "Live"];

    /// <summary>The panel's template under <paramref name="holder"/>, inactive.</summary>
    public static ProfilePanelDebug CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Profile Panel Debug", holder);
        UiFactory.Stretch(root.RectTransform!);
        UiFactory.Panel(root, ThemeColors.Dim).Owner.Name = "Backdrop";
        var panel = root.AddComponent<ProfilePanelDebug>();
        var card = DebugWindowKit.Card(root, new Vector2(1000, 1640));
        var title = ThemeWidgets.Title(card, TitleText, ThemeMetrics.HeadingSize);
        title.Alignment = TextAlignment.MiddleCenter;
        BuildUi.Size(title.Owner, -1, 80);

        var server = BuildUi.Row("Server", card, 96, 24, ChildAlignment.MiddleLeft);
        var caption = BuildUi.Text(server, "Server Caption", ThemeMetrics.BodySize);
        (caption.Text, caption.Color) = ("Server", ThemeColors.TextMuted);
        BuildUi.Size(caption.Owner, 160, 88);
        panel.serverSelect = UiFactory.Dropdown(server, ServerNames);
        panel.serverSelect.Owner.Name = "Server Select";
        BuildUi.Size(panel.serverSelect.Owner, -1, 88, 1);

        var list = UiFactory.ScrollView(card, default);
        list.Owner.Name = "Profiles";
        BuildUi.Size(list.Owner, -1, 1080);
        var content = list.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (14, new LayoutPadding(14, 30, 14, 14), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        // The content takes the height its rows ask for, so a long list outgrows the 1080-high
        // view and can be scrolled.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // RefreshElements puts one row per profile under this object, and the layout group above
        // stacks them.
        panel.contentTransform = content.Transform;

        var add = BuildUi.Row("Add Buttons", card, 96, 16, ChildAlignment.MiddleCenter);
        panel.addProfileButton = DebugWindowKit.Button(add, "Add Profile", ButtonSkins.Secondary, -1);
        panel.currentPlayerButton = DebugWindowKit.Button(add, "Add Current", ButtonSkins.Secondary, -1);
        panel.newPlayerButton = DebugWindowKit.Button(add, "New Player", ButtonSkins.Secondary, -1);
        var foot = BuildUi.Row("Foot Buttons", card, 96, 16, ChildAlignment.MiddleCenter);
        panel.closeButton = DebugWindowKit.Button(foot, "Close", ButtonSkins.Secondary, -1);
        panel.saveButton = DebugWindowKit.Button(foot, "Save", ButtonSkins.Primary, -1);

        var templates = UiFactory.Create("Templates", root);
        // With this parent off, the row and editor templates stay out of sight even when the
        // window itself is switched on; their copies go under other parents and are activated
        // there.
        templates.SetActive(false);
        panel.profileTemplate = PlayerServerProfileElement.CreateTemplate(templates);
        panel.addPanelTemplate = ProfileAddPanelDebug.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
