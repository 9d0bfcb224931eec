using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The popup a tap on the header of a map tile's ring opens: the tile information of that tile, of the realm the
/// ring shows.
/// </summary>
public sealed class TileInformationWindow : KorvathContentPanel
{
    public TileInformationPanel? information;

    /// <summary>Shows the popup for the tile; none without a window registry.</summary>
    public static TileInformationWindow? Open(long realmUid, RealmVector tile)
    {
        if (Windows.Instance?.GetTileInformationWindow() is not { } window || window.GetContentPanel<TileInformationWindow>() is not { } panel)
            return null;
        ActivityManager.Show(window, PanelType.Popup, true);
        panel.information?.SetSelection(tile, realmUid);
        return panel;
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(TileInformationPanel.infoLabel), false);

    public static TileInformationWindow CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Tile Information Window", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 24, new LayoutPadding(16, 16, 24, 24));
        UiFactory.Stretch(column.RectTransform!);
        var window = root.AddComponent<TileInformationWindow>();
        window.information = TileInformationPanel.CreateTemplate(column);
        BuildUi.Spring(column);
        root.SetActive(false);
        return window;
    }
}
