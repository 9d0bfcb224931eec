using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

/// <summary>
/// Fits the playable area to the screen: tall phone screens get insets at the top and bottom with
/// borders shown in them, 3:4 tablets a canvas scaled between width and height.
/// </summary>
public sealed class MobileCanvasAdjuster : Behaviour
{
    public const float TABLET_CANVAS_SCALER = 0.65f;
    private const float TallScreenInset = 25f;
    private const int MaxDenominator = 1000;

    private static readonly Vector2[] TallRatios = [new(18, 37), new(124, 255), new(6, 13), new(1, 2)];
    private static readonly Vector2 TabletRatio = new(3, 4);

    public float Top = 85f;
    public float Bottom = 60f;
    public SceneObject? topBorder;
    public SceneObject? bottomBorder;
    public SceneObject? leftBorder;
    public SceneObject? rightBorder;

    /// <summary>
    /// The ratio of <paramref name="x"/> to <paramref name="y"/> as (numerator to two decimals, denominator):
    /// the first denominator that makes the numerator whole to two decimals.
    /// </summary>
    public static Vector2 GetAspectRatio(int x, int y)
    {
        var r = (float)x / y;
        var c = r;
        var n = 1;
        for (; n <= MaxDenominator; n++)
        {
            c = r * n;
            if (MathF.Round(c, 2, MidpointRounding.ToEven) == MathF.Round(c, MidpointRounding.ToEven)) break;
        }
        return new Vector2(MathF.Round(c, 2, MidpointRounding.ToEven), Math.Min(n, MaxDenominator));
    }

    public void ShrinkPlayableArea(float offsetTop, float offsetBottom)
    {
        var rect = Owner.RectTransform!;
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(0, offsetBottom), new Vector2(0, -offsetTop));
        SetupBorders(offsetTop, offsetBottom);
    }

    /// <summary>As <see cref="ShrinkPlayableArea"/>, also inset at the sides, with the side borders shown (they are not sized).</summary>
    public void ShrinkPlayableAreaWithLeftAndRightEdge(float offsetTop, float offsetBottom, float offsetLeft, float offsetRight)
    {
        var rect = Owner.RectTransform!;
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(offsetLeft, offsetBottom), new Vector2(-offsetRight, -offsetTop));
        leftBorder?.SetActive(true);
        rightBorder?.SetActive(true);
        SetupBorders(offsetTop, offsetBottom);
    }

    public void SetupBorders(float offsetTop, float offsetBottom)
    {
        ShowBorder(topBorder, offsetTop);
        ShowBorder(bottomBorder, offsetBottom);
    }

    /// <summary>Steps the game canvas's width-or-height match by a tenth (the bound is tested before the step) and answers it.</summary>
    public static float ModifyCanvasMatchWidthAnHeight(bool Increment)
    {
        if (GameCanvasScaler() is not { } scaler) return 0;
        var m = scaler.MatchWidthOrHeight;
        if (Increment && m <= 1) m += 0.1f;
        else if (!Increment && m > 0) m -= 0.1f;
        scaler.MatchWidthOrHeight = m;
        return m;
    }

    protected override void OnStarted()
    {
        var ratio = GetAspectRatio(Owner.Host.Screen.Width, Owner.Host.Screen.Height);
        if (Array.IndexOf(TallRatios, ratio) >= 0)
        {
            Top = Bottom = TallScreenInset;
            ShrinkPlayableArea(TallScreenInset, TallScreenInset);
        }
        if (ratio == TabletRatio && GameCanvasScaler() is { } scaler) scaler.MatchWidthOrHeight = TABLET_CANVAS_SCALER;
    }

    private static CanvasScaler? GameCanvasScaler() => GameScene.Get()?.GetCanvas()?.GetComponent<CanvasScaler>();

    private static void ShowBorder(SceneObject? border, float height)
    {
        if (border is null) return;
        border.SetActive(true);
        var rect = border.RectTransform!;
        rect.SizeDelta = rect.SizeDelta with { Y = height };
    }
}
