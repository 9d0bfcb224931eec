using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud;

/// <summary>
/// The developed player's HUD laid out on the upright and the landscape window, in the city and on the realm map:
/// every button whole on the screen and clear of every other one and of the chat bar.
/// </summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private MobileHud Hud => stage.Hud;

    private int Height => stage.World.Host.Screen.Height;

    public static TheoryData<int, int, bool> Shapes => new() { { 540, 960, false }, { 960, 540, false }, { 540, 960, true }, { 960, 540, true } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_button_covers_another_or_the_chat_bar_and_each_lies_whole_on_the_screen(int width, int height, bool map)
    {
        Show(width, height, map);
        var buttons = Buttons();
        Assert.Contains(buttons, b => b.Name == "ChallengesButton");
        Assert.Contains(buttons, b => b.Name == "AllianceHelpButton");
        var screen = new RectF(0, 0, width, height);
        var bar = Rect(Hud.collapsedChatInstance!.Owner);
        foreach (var b in buttons)
        {
            // A count badge may ride a pixel past the screen's edge on the portrait's ring.
            Assert.True(b.Rect.X >= -1 && b.Rect.Y >= -1 && b.Rect.XMax <= width + 1 && b.Rect.YMax <= height + 1, b.Name + " leaves the screen: " + b.Rect);
            Assert.False(b.Rect.Overlaps(bar), b.Name + " runs under the chat bar: " + b.Rect + " " + bar);
        }
        Assert.Equal(screen.Width, bar.Width, 0.5f);
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                if (buttons[i].Area != buttons[j].Area || !SharesItsArea(buttons[i].Area))
                    Assert.False(buttons[i].Rect.Overlaps(buttons[j].Rect), $"{buttons[i].Name} {buttons[i].Rect} covers {buttons[j].Name} {buttons[j].Rect}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_chat_bar_stands_whole_between_the_quest_button_and_the_footer(int width, int height)
    {
        Show(width, height, map: false);
        var bar = Rect(Hud.collapsedChatInstance!.Owner);
        var quest = Rect(Hud.questContainer!.Owner);
        var footer = Rect(Hud.footer!.Owner);
        Assert.True(bar.Y >= quest.YMax - 0.5f && bar.YMax <= footer.Y + 0.5f, $"the bar {bar} is not between the quest button {quest} and the footer {footer}");
        Assert.True(bar.Height >= 40, "the bar is squeezed: " + bar);
    }

    [Fact]
    public void A_side_column_that_wraps_on_a_landscape_map_slides_wholly_off_the_screen_with_the_hud()
    {
        Show(960, 540, map: true);
        var column = Buttons().Where(b => b.Area == "RightMenu").ToList();
        Assert.True(column.Select(b => b.Rect.X).Distinct().Count() > 1, "the right column did not wrap");

        Hud.HideHUD();
        stage.StepSeconds(MobileHud.HudHideTime + 0.1f);

        Assert.All(Buttons().Where(b => b.Area is "RightMenu" or "LeftMenu"), b => Assert.True(b.Rect.X >= 960 || b.Rect.XMax <= 0, b.Name + " stays on the screen: " + b.Rect));
    }

    /// <summary>The window at <paramref name="width"/> by <paramref name="height"/>, in the city or on the realm map.</summary>
    private void Show(int width, int height, bool map)
    {
        var backend = (HeadlessBackend)stage.World.Host.Backend;
        (backend.Width, backend.Height) = (width, height);
        if (map)
        {
            var fake = new FakeWorldMap([]) { IsMapLoaded = true };
            Hud.Owner.GetComponent<WorldMapStateContainer>()!.neighbours = new HudViewNeighbours { WorldMap = fake, TutorialScene = fake, CanvasController = () => fake };
            HudStateManager.Instance!.SetState(HudState.WorldMap, false);
        }
        stage.Step(5);
        // Past the quest button's idle pulse, which swells its icon when a quest waits to be collected, and the glow a
        // chapter refresh lights on it. The pulse loops, so its phase here depends on when it began: step until both
        // rest, within one loop.
        var quest = Hud.Owner.GetComponentInChildren<HudQuestContainer>(includeInactive: true);
        bool Resting() => quest == null || ((quest.rewardIcon == null || quest.rewardIcon.Transform.LocalScale == System.Numerics.Vector3.One)
            && (quest.buttonGlowImage is not { IsActiveAndEnabled: true } glow || glow.Color.A == 0));
        for (var waited = 0f; !Resting() && waited < 2 * HudQuestContainer.RewardIdleFadeTime + HudQuestContainer.RewardIdleWaitTime + 2; waited += 0.05f)
            stage.StepSeconds(0.05f);
        Assert.Equal(map ? HudState.WorldMap : HudState.RovuzBase, HudStateManager.Instance!.GetState());
    }

    /// <summary>
    /// Every button on show outside the chat bar, by the HUD area it is on and what it draws (its caption, chip and
    /// badges too); a button inside another one (a badge that opens something) goes with it.
    /// </summary>
    private List<(string Name, string Area, RectF Rect)> Buttons()
    {
        var chat = Hud.collapsedChatInstance!.Owner;
        return [.. Hud.Owner.GetComponentsInChildren<Button>()
            .Where(b => b.Owner.ActiveInHierarchy && !Under(b.Owner, chat) && !InsideAnotherButton(b.Owner))
            .Select(b => (b.Owner.Name, AreaOf(b.Owner), Drawn(b.Owner)))];
    }

    // The top bar stacks its sockets and chips on purpose, the strips' rings sit on their plates and the
    // bookmark button on the region's plate.
    private static bool SharesItsArea(string area) => area is "Header" or "CollapsedTimerPanel" or "CollapsedMarchPanel" or "HudBookmarkPanel";

    private RectF Drawn(SceneObject button)
    {
        var rect = Rect(button);
        foreach (var graphic in button.GetComponentsInChildren<Graphic>())
            if (graphic.IsActiveAndEnabled && graphic.Color.A > 0)
                rect = Union(rect, Rect(graphic.Owner));
        return rect;
    }

    private RectF Rect(SceneObject obj) => ScreenRects.Of(obj, Height)!.Value;

    private static RectF Union(RectF a, RectF b)
    {
        var (x, y) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        return new RectF(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>The HUD area <paramref name="obj"/> is on; on the map HUD, its panel.</summary>
    private string AreaOf(SceneObject obj)
    {
        var map = Hud.worldMapContainer!.Owner;
        while (obj.Parent is { } parent && !ReferenceEquals(parent, Hud.Owner) && !ReferenceEquals(parent, map))
            obj = parent;
        return obj.Name;
    }

    private bool InsideAnotherButton(SceneObject obj)
    {
        for (var up = obj.Parent; up != null && !ReferenceEquals(up, Hud.Owner); up = up.Parent)
            if (up.GetComponent<Button>() != null)
                return true;
        return false;
    }

    private static bool Under(SceneObject obj, SceneObject root)
    {
        for (var up = obj; up != null; up = up.Parent)
            if (ReferenceEquals(up, root))
                return true;
        return false;
    }
}
