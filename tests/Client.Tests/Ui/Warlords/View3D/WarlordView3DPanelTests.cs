/*
 * Checks the warlord's 3D window from opening to closing, using WarlordRevealStage to supply
 * figures for chosen kinds. Open3D fills the window, shows it and lets 0.6 s pass, so every timing
 * here counts from that point. Tests then step the clock through the reveal or call the component
 * directly to skip it, change its warlord or hand it a resource. A kind with no registered figure
 * falls back to the grim lancer, which the stage supplies unless a test removes it. The last test
 * fills the panel without opening its window.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Warlords.View3D;

/// <summary>The warlord's 3D window: what it shows for a warlord, its reveal each time it opens, and the figure's lookup.</summary>
public sealed class WarlordView3DPanelTests
{
    /// <summary>
    /// The kind whose figure most tests register. Its template is named only "Dragon Ogre", so the
    /// figure's name cannot be read off the subtype.
    /// </summary>
    private const string DragonOgre = "warlord_dragon_ogre_thunderhorn";

    /// <summary>
    /// Levels 1, 7, 12 and 21 fall in ranks 1, 2, 3 and 5. Levels 21 and 25 share rank 5, which
    /// checks both ends of one band.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(12, 3)]
    [InlineData(21, 5)]
    [InlineData(25, 5)]
    public void The_window_shows_the_name_rarity_a_skull_per_rank_and_the_figure_in_its_texture(int level, int skulls)
    {
        using var stage = new WarlordRevealStage(DragonOgre);
        var warlord = stage.Warlord(3);
        warlord.Level = level;

        var panel = stage.Open3D(warlord);

        var component = panel.warlord3DComponent!;
        Assert.Same(panel.parentTransform, component.Owner.Parent!.Transform);
        Assert.Equal("DRAGON OGRE THUNDERHORN", stage.Shown!.HeaderTitle);
        Assert.Equal("DRAGON OGRE THUNDERHORN", component.warlordName!.Text);
        var rarity = CarrierUtils.GetRarityName(warlord.Rarity).ToUpperInvariant();
        // The label is rich text: the rarity's name in capitals, wrapped in a tag with the
        // rarity's own colour.
        Assert.Equal("<color=" + Korvath.Utils.ColorUtils.ToHexRGB(CarrierUtils.GetRarityColor(warlord.Rarity)) + ">" + rarity + "</color>", component.warlordRarity!.Text);
        Assert.Equal(skulls, WarlordRevealStage.SkullsShown(component));
        Assert.Equal(CarrierUtils.CalculateRank(warlord), component.warlordSkullRank);
        Assert.Equal("Warlord Pedestal - Dragon Ogre", WarlordRevealStage.Standing(component.warlordContainer));
        // The figure is filmed into a texture the window shows, reaching below the component to the pedestal's foot.
        Assert.NotNull(component.ui3Dcamera!.TargetTexture);
        Assert.Same(component.ui3Dcamera.TargetTexture!.Texture, component.renderTextureImage!.Texture);
        Assert.Equal(WarlordView3DPanel.PictureOffsetMin, component.renderTextureImage.RectTransform.OffsetMin);
        Assert.True(component.stage!.ActiveSelf);
        WarlordRevealStage.Texts(panel);

        ActivityManager.Back(false);
        stage.World.StepSeconds(0.6f);
        // Closing must release the texture, clear the image that showed it and switch the stage
        // off, or the hidden window would go on holding them.
        Assert.Null(component.ui3Dcamera.TargetTexture);
        Assert.Null(component.renderTextureImage.Texture);
        Assert.False(component.stage.ActiveSelf);
    }

    [Fact]
    public void Each_opening_replays_the_reveal_landing_one_skull_per_rank_with_a_shake_in_the_overlays_plane()
    {
        using var stage = new WarlordRevealStage(DragonOgre);
        var warlord = stage.Warlord(3);
        warlord.Level = 12;
        var panel = stage.Open3D(warlord);
        var component = panel.warlord3DComponent!;
        var animator = component.animator!;
        Assert.Equal(Warlord3DComponent.RevealState, animator.CurrentStateName);
        // Taken before the first skull lands, so it is the position the overlay must return to
        // after the shaking.
        var rest = component.warlordOverlayTransform!.LocalPosition;

        // Open3D has already used 0.6 s of the clip, hence the subtraction. The clock stops 0.05 s
        // after the first impact, while the shake is still running.
        stage.World.StepSeconds(Warlord3DComponent.FirstImpact + 0.05f - 0.6f);
        Assert.Equal(1, component.skullImpactCount);
        Assert.True(component.Shaking);
        // The shake may move the overlay sideways or up and down, but never in depth.
        Assert.Equal(0, component.warlordOverlayTransform.LocalPosition.Z);
        Assert.NotEqual(rest, component.warlordOverlayTransform.LocalPosition);

        stage.World.StepSeconds(3);
        // Five impact marks in the clip, three skulls to land: the rest are ignored.
        Assert.Equal(3, component.skullImpactCount);
        Assert.Equal(Warlord3DComponent.IdleState, animator.CurrentStateName);
        Assert.False(component.Shaking);
        Assert.Equal(rest, component.warlordOverlayTransform.LocalPosition);
        // A further impact beyond the rank's number of skulls must leave the count at 3.
        component.OnSkullImpact();
        Assert.Equal(3, component.skullImpactCount);

        ActivityManager.Back(false);
        stage.World.StepSeconds(0.6f);
        stage.Open3D(warlord);
        // The component is reused on reopening, so its count has to start again from 0 and its
        // animator has to leave the idle state.
        Assert.Same(component, panel.warlord3DComponent);
        Assert.Equal(Warlord3DComponent.RevealState, animator.CurrentStateName);
        Assert.Equal(0, component.skullImpactCount);
        stage.World.StepSeconds(3);
        Assert.Equal(3, component.skullImpactCount);
        Assert.Equal(Warlord3DComponent.IdleState, animator.CurrentStateName);
    }

    [Fact]
    public void A_skipped_reveal_shows_the_ranks_skulls_at_rest_and_leaves_the_animator_idle()
    {
        using var stage = new WarlordRevealStage(DragonOgre);
        var warlord = stage.Warlord(3);
        warlord.Level = 12;
        var component = stage.Open3D(warlord).warlord3DComponent!;

        // Only 0.6 s have passed, so the skip itself must bring up the skulls. Level 12 is rank 3,
        // so the first three stand at full scale.
        component.SkipReveal();
        stage.World.Step(2);

        Assert.Equal(Warlord3DComponent.IdleState, component.animator!.CurrentStateName);
        Assert.Equal(3, WarlordRevealStage.SkullsShown(component));
        Assert.All(component.skullImages.Take(3), skull => Assert.Equal(1f, skull.Transform.LocalScale.X));
    }

    [Fact]
    public void A_kind_without_a_figure_logs_the_miss_and_stands_the_grim_lancer_and_a_second_warlord_replaces_the_first()
    {
        using var stage = new WarlordRevealStage(DragonOgre);
        var withFigure = stage.Warlord(3);
        var without = stage.Warlord(1);
        var component = stage.Open3D(withFigure).warlord3DComponent!;
        var first = component.warlordContainer!.hero!;

        component.SetWarlord(without);
        stage.World.Step(1);

        Assert.True(first.IsDestroyed);
        Assert.Equal("Warlord Pedestal - Grim Lancer", WarlordRevealStage.Standing(component.warlordContainer));
        // Inactive children are counted too, so the first figure must be gone and not just hidden.
        Assert.Single(component.warlordContainer.meshParentTransform!.Owner.GetComponentsInChildren<Hero3DCharacter>(true));
        var missing = Korvath.UI.ResourceManager.WarlordTemplateNames.Pedestal(without.subtype)!;
        Assert.Contains(stage.Log, entry => entry.StartsWith("error: ", StringComparison.Ordinal) && entry.Contains(missing, StringComparison.Ordinal));
        // After the miss the component asks again under the fallback's subtype, and that request
        // is the one it remembers.
        Assert.Equal(Warlord3DComponent.FallbackSubtype, component.RequestedSubtype);
    }

    [Fact]
    public void A_template_of_another_kind_is_logged_and_leaves_the_pedestal_empty()
    {
        using var stage = new WarlordRevealStage();
        // With no registered kind and no fallback, nothing can stand on the pedestal before the
        // wrong resource arrives.
        stage.Rewards.DoomKnightWarlordTemplate = null;
        var component = stage.Open3D(stage.Warlord(3)).warlord3DComponent!;
        // The subtype matches the current request, so the string is refused for its type alone.
        component.ResourceFound(component.RequestedSubtype!, "not a figure");

        Assert.Null(WarlordRevealStage.Standing(component.warlordContainer));
        Assert.Contains("error: Cannot handle resource [type=String]", stage.Log);
    }

    [Fact]
    public void A_warlord_whose_name_has_no_server_text_leaves_the_header_as_it_was()
    {
        using var stage = new WarlordRevealStage(DragonOgre);
        var result = stage.World.Registry.GetWarlordView3DWindow();
        result.window.SetHeaderText("WARLORD", false);
        // The subtype still leads to a registered figure; only the name lacks a text.
        var nameless = new Carrier(new Pellmoor.ClientEngine.Data.CarrierMold { subtype = DragonOgre, name = "warlord_without_text" });

        result.contentPanel.Init(nameless);

        // The missing name empties the component's own label, but the window keeps the header set
        // above instead of going blank.
        Assert.Equal("WARLORD", result.window.HeaderTitle);
        Assert.Equal(string.Empty, result.contentPanel.warlord3DComponent!.warlordName!.Text);
    }
}
