using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.HUD;

namespace Korvath.UI.WorldMap;

/// <summary>
/// A tile's coordinates as a link: on the map it flies the camera there and closes the screen; from the
/// city it switches to the map first and flies once the switch is over.
/// </summary>
public sealed class CoordinatesComponent : Behaviour
{
    public Button? button;
    public Label? label;

    private int posX;
    private int posY;

    public (int X, int Y) Tile => (posX, posY);

    public void Init(int x, int y)
    {
        (posX, posY) = (x, y);
        label?.Text = x + "," + y;
    }

    public void OnCoordsClick() => MapTileJump.Go(posX, posY, onlyOnWorldMap: false);

    /// <summary>What the jump does once the map is up: fly there and close the screens.</summary>
    public void OnWorldMapTransitionComplete(HudState state) => MapTileJump.Go(posX, posY, onlyOnWorldMap: false);

    protected override void OnStarted() => button?.OnClick.AddListener(OnCoordsClick);

    /// <summary>The coordinates in the link colour, the whole label tappable.</summary>
    public static CoordinatesComponent CreateTemplate(SceneObject holder)
    {
        var box = BuildUi.Box("Coordinates", holder, 220, 52);
        var face = box.AddComponent<RaycastArea>();
        var link = box.AddComponent<Button>();
        link.TargetGraphic = face;
        var text = BuildUi.Text(box, "Label", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleLeft);
        (text.Color, text.Font) = (ThemeColors.GoldLight, ThemeFonts.Body.Bold);
        UiFactory.Stretch(text.RectTransform);
        var component = box.AddComponent<CoordinatesComponent>();
        (component.button, component.label) = (link, text);
        return component;
    }
}
