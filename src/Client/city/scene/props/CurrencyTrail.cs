using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.CityScene;

/// <summary>
/// A burst of currency icons flying from a point of the screen to the currency's counter: each icon
/// pops out along its share of a circle round the start, then flies. The HUD's counters come later;
/// until one is registered the icons fly to the middle of the screen's top edge.
/// </summary>
public static class CurrencyTrail
{
    private const float RevealSeconds = 0.25f;
    private const float FlySeconds = 0.6f;
    private const float IconSize = 72;
    private const float RevealPixels = 60;
    private static Canvas? overlay;

    /// <summary>Where the icons of a currency fly to (window pixels from the bottom-left); null sends them to the top edge.</summary>
    public static Func<CurrencyType, Vector2?>? CounterPosition { get; set; }

    /// <summary>The icons created by the last bursts still in flight, as a scene reader sees them.</summary>
    public static int InFlight { get; private set; }

    public static void AddCurrencyTrailBurst(CurrencyType currency, Vector2 screenPoint, Vector3 revealOffset, int count)
    {
        if (count <= 0 || EngineHost.Current is not { } host)
            return;
        var canvas = Overlay();
        var target = CounterPosition?.Invoke(currency) ?? new Vector2(host.Screen.Width / 2f, host.Screen.Height - 24);
        for (var i = 0; i < count; i++)
        {
            var angle = 360f / count * i * MathF.PI / 180f;
            var offset = Vector2.Transform(new Vector2(revealOffset.X, revealOffset.Y), Matrix3x2.CreateRotation(angle));
            var reveal = offset.LengthSquared() > 0 ? Vector2.Normalize(offset) * RevealPixels : Vector2.Zero;
            Launch(canvas, currency, screenPoint, screenPoint + reveal, target, 0.1f * i);
        }
    }

    private static void Launch(Canvas canvas, CurrencyType currency, Vector2 from, Vector2 reveal, Vector2 to, float delay)
    {
        var icon = UiFactory.Create("Currency Icon", canvas.Owner).AddComponent<Image>();
        var rect = icon.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(IconSize));
        rect.AnchoredPosition = canvas.ScreenToCanvasPoint(from);
        (icon.RaycastTarget, icon.PreserveAspect) = (false, true);
        icon.Color = icon.Color.WithAlpha(0);
        SpriteResourceManager.Current?.CurrencySprites?.GetCurrencySprite(currency, (_, sprite) =>
        {
            if (icon.IsDestroyed) return;
            icon.Sprite = sprite;
        });
        InFlight++;
        var sequence = icon.Owner.Host.Tweens.Sequence();
        sequence.AppendInterval(delay);
        sequence.Append(icon.TweenAlpha(1, 0.05f));
        var out1 = rect.TweenAnchoredPosition(canvas.ScreenToCanvasPoint(reveal), RevealSeconds);
        out1.Ease = Ease.OutQuad;
        sequence.Append(out1);
        var fly = rect.TweenAnchoredPosition(canvas.ScreenToCanvasPoint(to), FlySeconds);
        fly.Ease = Ease.InQuad;
        sequence.Append(fly);
        sequence.SetCompleteStep(() =>
        {
            InFlight--;
            SceneObject.Destroy(icon.Owner);
        });
    }

    // An overlay of its own above the game's, so the icons pass over everything on their way.
    private static Canvas Overlay()
    {
        if (overlay is { IsDestroyed: false })
            return overlay;
        overlay = UiFactory.Canvas("Currency Trail", Pellmoor.ClientEngine.Scene.ClientScenes.ReferenceResolution, 0.5f);
        overlay.SortingOrder = 500;
        return overlay;
    }
}
