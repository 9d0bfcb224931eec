using System.Globalization;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Cameras;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>
/// The realm map's compass: it fades in while the home city is off screen, its needle points home, it
/// tells how many tiles away home is, and a tap flies the camera home.
/// </summary>
public sealed class HudCompassPanel : Behaviour
{
    private static readonly Plane3 ground = new(Vector3.UnitY, 0f);
    private long shownTiles = -1;

    public CanvasGroup? canvasGroup { get; set; }

    public RectTransform? compassNeedle { get; set; }

    public Label? distanceText { get; set; }

    public Button? compassButton { get; set; }

    public SceneObject? compassContainer { get; set; }

    public float rotationOffsetZ { get; set; }

    public float fadeTime { get; set; } = 0.3f;

    public CompassVisibility compassVisibility { get; private set; }

    public void OnCompassClick()
    {
        var map = HudWidgetNeighbours.WorldMap;
        map.Deselect();
        map.ZoomToHome();
        HudClick.Fire(ButtonSound.Secondary);
    }

    /// <summary>Where home is seen from the cameras: fades the compass and turns the needle; public for the map's own tests.</summary>
    public void UpdateCompass(Camera world)
    {
        var map = HudWidgetNeighbours.WorldMap;
        if (Player.GetCurrentPlayer() == null || !map.IsAvailable || map.HomeTileCentre() is not { } home)
            return;
        var viewport = world.WorldToViewportPoint(home);
        if (viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1)
        {
            HideCompass();
            return;
        }
        ShowCompass();
        if (compassNeedle == null)
            return;
        // The HUD draws on an overlay canvas, whose world points are the screen's pixels.
        var screen = Owner.Host.Screen;
        var needleViewport = screen.Width > 0 && screen.Height > 0
            ? new Vector3(compassNeedle.Position.X / screen.Width, compassNeedle.Position.Y / screen.Height, 0)
            : viewport;
        var needleRay = world.ViewportPointToRay(new Vector2(needleViewport.X, needleViewport.Y));
        if (!ground.Raycast(needleRay, out var enter))
            return;
        var needle = needleRay.GetPoint(enter);
        var centreRay = world.ViewportPointToRay(new Vector2(0.5f));
        var centre = ground.Raycast(centreRay, out var toCentre) ? centreRay.GetPoint(toCentre) : Vector3.Zero;
        var flat = new Vector2(centre.X - home.X, centre.Z - home.Z).Length();
        var tiles = (long)(flat / map.TileSize);
        // The distance changes far less often than frames pass: the text is made only when it reads differently.
        if (distanceText != null && tiles != shownTiles)
        {
            shownTiles = tiles;
            distanceText.Text = tiles.ToString(CultureInfo.InvariantCulture);
        }
        var angle = MathF.Atan2(needle.Z - home.Z, needle.X - home.X) * 57.29578f;
        var euler = compassNeedle.EulerAngles;
        compassNeedle.EulerAngles = new Vector3(euler.X, euler.Y, angle + world.Transform.EulerAngles.Y + rotationOffsetZ);
    }

    public void ShowCompass()
    {
        if (compassVisibility is CompassVisibility.FadeIn or CompassVisibility.Visible || canvasGroup == null)
            return;
        compassVisibility = CompassVisibility.FadeIn;
        canvasGroup.TweenAlpha(1, fadeTime).SetCompleteStep(() => compassVisibility = CompassVisibility.Visible);
    }

    public void HideCompass()
    {
        if (compassVisibility is CompassVisibility.Hidden or CompassVisibility.FadeOut || canvasGroup == null)
            return;
        compassVisibility = CompassVisibility.FadeOut;
        canvasGroup.TweenAlpha(0, fadeTime).SetCompleteStep(() => compassVisibility = CompassVisibility.Hidden);
    }

    protected override void OnCreated() => compassButton?.OnClick.AddListener(OnCompassClick);

    protected override void OnEnabled()
    {
        compassVisibility = CompassVisibility.Hidden;
        if (canvasGroup != null)
            canvasGroup.Alpha = 0;
    }

    protected override void OnDisabled()
    {
        if (canvasGroup != null)
            Owner.Host.Tweens.Kill(canvasGroup);
    }

    protected override void OnUpdate()
    {
        if (CameraManager.Instance is { worldCamera: { } world })
            UpdateCompass(world);
    }
}
