using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Shop;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// The loyalty points texts: their premium material known to the label's font, and the premium currency's icon they
/// write as "&lt;sprite=0&gt;" drawn in the line from the scene's sprites.
/// </summary>
public sealed class PremiumIconTextTests : IDisposable
{
    private readonly TestSceneHub hub = new();

    public void Dispose() => hub.Dispose();

    [Fact]
    public void The_loyalty_points_draw_the_amount_in_the_premium_material_then_the_premium_currency_icon_and_no_tag()
    {
        var canvas = UiFactory.Canvas("Offer Canvas", new Vector2(540, 960));
        var label = UiFactory.Create("Points", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(500, 100);
        label.FontSize = 20;
        LoyaltyLevels.UsePremiumMaterial(label);
        (label.Text, label.RichText) = (LoyaltyLevels.NextRewardPoints(1500), true);

        hub.Host.Step(1f / 60f);

        var frame = ((HeadlessBackend)hub.Host.Backend).LastFrame;
        var icon = SpriteResourceManager.Current!.CurrencySprites!.GloomoreIcon;
        Assert.NotNull(icon);
        Assert.Same(icon, RichTextIcons.Find(RichTextIcons.PremiumCurrency));
        Assert.Null(RichTextIcons.Find(1));
        var texts = frame.Where(c => c.Kind == DrawKind.Text).ToList();
        // The amount twice: the material's shadow, then its face.
        Assert.Equal(["1,500", "1,500"], texts.Select(c => c.Text));
        var drawn = Assert.Single(frame, c => c.Kind == DrawKind.Quad && c.Sprite == icon);
        Assert.Equal(drawn.Rect.Width, drawn.Rect.Height);
        Assert.True(drawn.Rect.X >= texts.Max(c => c.Rect.X));
    }
}
