/*
 * Builds and fills the panel that lists why a relocation is refused. Init asks
 * RelocationRules.GetReasons for the warning keys and clones textWarningTemplate once for each
 * key, keeping the clones in components so that the next Init can remove them. CreateTemplate
 * supplies the fields Init relies on and parks the row template under an inactive holder. The ok
 * button leads back through ActivityManager.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>One warning line of the window that says why the fortress cannot move to another realm.</summary>
public sealed class RealmWarningTextComponent : Behaviour
{
    public Label? warningText;
}

/// <summary>Shown instead of the relocation while something holds the fortress in its realm: one line for each reason.</summary>
public sealed class UnableToRelocateWindow : KorvathContentPanel
{
    public const string unableToRelocateHeaderText = "unable_relocate_header_text";
    /// <summary>
    /// These three keys are aliases of the constants in RelocationRules, so both classes keep the
    /// same values when a key changes there.
    /// </summary>
    public const string capturedChampionRelocateError = RelocationRules.capturedChampionRelocateError;
    public const string allianceLeaderRelocateError = RelocationRules.allianceLeaderRelocateError;
    public const string warbandActiveRelocateError = RelocationRules.warbandActiveRelocateError;
    public const string PlayerIsNull = "Player is null.";

    public RealmWarningTextComponent? textWarningTemplate;
    public SceneObject? rowsParent;
    public Button? okButton;

    /// <summary>
    /// The rows made by Init. The template is not among them, so clearing the list leaves it alive
    /// for the next fill.
    /// </summary>
    public readonly List<RealmWarningTextComponent> components = [];

    /// <summary>
    /// May be called again on the same window: the old rows go first, so reasons do not pile up.
    /// </summary>
    public void Init()
    {
        // A row may already have been destroyed, hence the check. The row's Owner is destroyed,
        // not just the component, so its plate and mark go too.
        foreach (var row in components)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        components.Clear();
        // GetReasons throws on a null player, so that case ends here, with the old rows already
        // removed.
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogWarning(PlayerIsNull);
            return;
        }
        if (textWarningTemplate == null)
            return;
        // Rows follow the order of GetReasons: a player with a rally under way who also leads an
        // alliance gets the warband line, then the leader line.
        foreach (var key in RelocationRules.GetReasons(player))
        {
            // Without a rowsParent the rows are placed directly under the panel.
            var row = EngineUtils.InstantiateFromTemplate2D(textWarningTemplate, (rowsParent ?? Owner).Transform);
            // Activated explicitly, so a template whose own object is inactive still gives a
            // visible row.
            row.Owner.SetActive(true);
            if (row.warningText != null)
                row.warningText.Text = LanguageTexts.Script(key);
            components.Add(row);
        }
    }

    /// <summary>
    /// The invariant upper-casing keeps the header the same whatever the device's culture is.
    /// </summary>
    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(unableToRelocateHeaderText).ToUpperInvariant(), false);

    protected override void OnCreated() => okButton?.OnClick.AddListener(() => ActivityManager.Back());

    /// <summary>A red shield over the reasons, each on its own plate with a warning mark, and an ok button.</summary>
    public static UnableToRelocateWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Unable To Relocate Window", holder, 24, new LayoutPadding(32, 32, 24, 24));
        UiFactory.Stretch(root.RectTransform!);
        var window = root.AddComponent<UnableToRelocateWindow>();
        var shieldBox = BuildUi.Box("Shield", root, -1, 150);
        var shield = ThemeWidgets.Badge(shieldBox, BadgeShape.Shield, ThemeColors.Danger, 130);
        // Anchors and pivot at one half with a zero offset centre the 130 shield in its 150 high
        // box, which leaves 10 above and below.
        var rect = shield.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new(0.5f), new(0.5f), new(0.5f), System.Numerics.Vector2.Zero);
        UiFactory.Label(shield.Owner, "!", 96).Font = ThemeFonts.Title;
        window.rowsParent = BuildUi.Column("Reasons", root, 14);
        BuildUi.Spring(root);
        var buttons = BuildUi.Row("Ok", root, 112, 0, ChildAlignment.MiddleCenter);
        window.okButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Ok Button", ButtonSkins.Primary, 380, 104), "ok_text").Button;
        var templates = UiFactory.Create("Templates", root);
        // The inactive holder keeps the row template from being drawn, and IgnoreLayout keeps it
        // from taking room in the window's column.
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        window.textWarningTemplate = WarningRow(templates);
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// The component goes on the card, the outermost object of the row, so cloning or destroying
    /// its Owner covers the mark and the text as well.
    /// </summary>
    private static RealmWarningTextComponent WarningRow(SceneObject parent)
    {
        var card = BuildUi.Card("Warning Row", parent, PanelStyle.Row);
        var line = card.AddComponent<RealmWarningTextComponent>();
        var row = BuildUi.Row("Line", card, 64, 16);
        var mark = ThemeWidgets.Badge(BuildUi.Box("Mark", row, 52, 52), BadgeShape.Circle, ThemeColors.Danger, 52);
        UiFactory.Stretch(mark.RectTransform);
        UiFactory.Label(mark.Owner, "!", 36).Font = ThemeFonts.Title;
        line.warningText = BuildUi.Text(row, "Warning Text", ThemeMetrics.BodySize, TextAlignment.MiddleLeft, wrap: true);
        line.warningText.Color = ThemeColors.Text;
        BuildUi.Size(line.warningText.Owner, -1, 64, 1);
        return line;
    }
}
