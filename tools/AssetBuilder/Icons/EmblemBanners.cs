using Korvath.AssetBuilder.Imaging;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using SkiaSharp;

namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// The alliance banners the emblem is built from: eight cloths, each of its own cut and drawn white so
/// the banner colour can tint it, and their eight poles in their own metal or timber. Cloth and pole of
/// one banner share one square frame, so the emblem lays them over each other without placing either.
/// </summary>
public static class EmblemBanners
{
    public const string SetName = "AssetBundle Alliance Sprites";
    public const int Count = 8;

    // How far the cloth hangs below the crossbar, and its sides, in shares of the frame.
    private const float Top = 0.13f;
    private const float Bottom = 0.86f;
    private const float Left = 0.2f;
    private const float Right = 0.8f;

    public static string ClothName(int index) => "alliance_banner_cloth" + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static string PoleName(int index) => "alliance_banner_pole" + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every cloth and pole at <paramref name="size"/> pixels square.</summary>
    public static IEnumerable<(string Name, Rgba Picture)> Paint(int size)
    {
        for (var i = 0; i < Count; i++)
            yield return (ClothName(i), Draw(size, canvas => DrawCloth(canvas, i, size)));
        for (var i = 0; i < Count; i++)
            yield return (PoleName(i), Draw(size, canvas => DrawPole(canvas, i, size)));
    }

    private static Rgba Draw(int size, Action<SKCanvas> draw)
    {
        using var surface = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(surface))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return SkiaPictures.FromBitmap(surface);
    }

    private static void DrawCloth(SKCanvas canvas, int index, int size)
    {
        using var path = ClothPath(index, size);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            // A faint fall from top to hem gives the tinted cloth some body.
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, Top * size), new SKPoint(0, Bottom * size),
                [SKColors.White, new SKColor(222, 222, 222)], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, fill);
        using var hem = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, size / 40f), StrokeJoin = SKStrokeJoin.Round,
            Color = new SKColor(168, 168, 168),
        };
        canvas.DrawPath(path, hem);
    }

    /// <summary>The cut of each cloth: square hem, swallowtail, point, round, three tails, shield, long pennant, notched hem.</summary>
    private static SKPath ClothPath(int index, int size)
    {
        float X(float share) => share * size;
        var (l, r, t, b, mid) = (X(Left), X(Right), X(Top), X(Bottom), X(0.5f));
        using var path = new SKPathBuilder();
        path.MoveTo(l, t);
        path.LineTo(r, t);
        switch (index)
        {
            case 1:
                path.LineTo(r, b);
                path.LineTo(mid, b - X(0.16f));
                path.LineTo(l, b);
                break;
            case 2:
                path.LineTo(r, b - X(0.14f));
                path.LineTo(mid, b);
                path.LineTo(l, b - X(0.14f));
                break;
            case 3:
                path.LineTo(r, b - X(0.3f));
                path.ArcTo(new SKRect(l, b - X(0.6f), r, b), 0, 180, false);
                break;
            case 4:
                path.LineTo(r, b);
                path.LineTo(X(0.7f), b - X(0.12f));
                path.LineTo(mid, b);
                path.LineTo(X(0.3f), b - X(0.12f));
                path.LineTo(l, b);
                break;
            case 5:
                path.LineTo(r, X(0.5f));
                path.CubicTo(r, X(0.7f), X(0.64f), b - X(0.06f), mid, b);
                path.CubicTo(X(0.36f), b - X(0.06f), l, X(0.7f), l, X(0.5f));
                break;
            case 6:
                path.LineTo(r, X(0.5f));
                path.LineTo(mid, b);
                path.LineTo(l, X(0.5f));
                break;
            case 7:
                path.LineTo(r, b);
                path.LineTo(X(0.66f), b - X(0.08f));
                path.LineTo(X(0.58f), b);
                path.LineTo(X(0.42f), b);
                path.LineTo(X(0.34f), b - X(0.08f));
                path.LineTo(l, b);
                break;
            default:
                path.LineTo(r, b);
                path.LineTo(l, b);
                break;
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A staff behind the cloth with its crossbar; the finials and the metal tell the poles apart.</summary>
    private static void DrawPole(SKCanvas canvas, int index, int size)
    {
        float X(float share) => share * size;
        var metal = Sk((index % 4) switch { 0 => ResourceColors.Wood, 1 => ResourceColors.Iron, 2 => ThemeColors.Gold, _ => ResourceColors.Lead });
        using var paint = new SKPaint { IsAntialias = true, Color = metal };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, size / 64f), Color = Sk(ThemeColors.Backdrop).WithAlpha(150) };
        var staff = SKRect.Create(X(0.475f), X(0.06f), X(0.05f), X(0.92f));
        var bar = SKRect.Create(X(0.14f), X(Top) - X(0.05f), X(0.72f), X(0.05f));
        foreach (var rect in new[] { staff, bar })
        {
            canvas.DrawRoundRect(rect, X(0.02f), X(0.02f), paint);
            canvas.DrawRoundRect(rect, X(0.02f), X(0.02f), edge);
        }
        var (barY, radius) = (bar.MidY, X(0.045f));
        foreach (var x in new[] { bar.Left, bar.Right })
            Finial(canvas, index / 4 == 0, x, barY, radius, paint, edge);
        Finial(canvas, index % 2 == 0, staff.MidX, staff.Top, radius * 1.2f, paint, edge);
    }

    // A ball, or a spear point, at the end of a bar or on top of the staff.
    private static void Finial(SKCanvas canvas, bool ball, float x, float y, float radius, SKPaint paint, SKPaint edge)
    {
        if (ball)
        {
            canvas.DrawCircle(x, y, radius, paint);
            canvas.DrawCircle(x, y, radius, edge);
            return;
        }
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, y - radius * 1.8f);
        builder.LineTo(x + radius, y);
        builder.LineTo(x, y + radius * 0.8f);
        builder.LineTo(x - radius, y);
        builder.Close();
        using var point = builder.Detach();
        canvas.DrawPath(point, paint);
        canvas.DrawPath(point, edge);
    }

    private static SKColor Sk(Color colour) =>
        new((byte)MathF.Round(colour.R * 255), (byte)MathF.Round(colour.G * 255), (byte)MathF.Round(colour.B * 255), (byte)MathF.Round(colour.A * 255));
}
