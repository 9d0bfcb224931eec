/*
 * Tests a centred grid, a shaded dropdown, a multi-graphic button, a touch blocker and a submit
 * field, with a fresh headless stage for each test. Controls are built under stage.Root, and
 * stage.Step then runs a frame so that layout, tints and input take effect before they are read.
 * Grid and CustomDropdown do the longer building, while Inset and Open turn the result into plain
 * values to compare: edge distances and the shades of the opened rows.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>The canvas's own controls in their game variants, laid out and pressed in a headless window.</summary>
public sealed class CanvasControlVariantTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    private (CenteredGridLayoutGroup Grid, List<RectTransform> Cells) Grid(int children, float width = 330)
    {
        var obj = UiFactory.Create("Grid", stage.Root);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        rect.SizeDelta = new Vector2(width, 400);
        // Cells of 100 with gaps of 10 make a pitch of 110, the step found in the expected
        // positions; three columns take 3 * 100 + 2 * 10 = 320 of the default width 330.
        var grid = obj.AddComponent<CenteredGridLayoutGroup>();
        (grid.cellSize, grid.spacing) = (new Vector2(100, 100), new Vector2(10, 10));
        var cells = Enumerable.Range(0, children).Select(i => UiFactory.Create("Cell " + i, obj).RectTransform!).ToList();
        stage.Step();
        return (grid, cells);
    }

    /// <summary>The cell's left and top edges as insets from the grid's left and top edges.</summary>
    private static Vector2 Inset(CenteredGridLayoutGroup grid, RectTransform cell)
    {
        Span<Vector3> g = stackalloc Vector3[4];
        Span<Vector3> c = stackalloc Vector3[4];
        grid.RectTransform.GetWorldCorners(g);
        cell.GetWorldCorners(c);
        // Corner 1 is the top left one. World Y grows upwards, so the cell's top is subtracted
        // from the grid's to give a positive inset downwards; rounding removes float noise.
        return new Vector2(MathF.Round(c[1].X - g[1].X), MathF.Round(g[1].Y - c[1].Y));
    }

    [Theory]
    [InlineData(7, new[] { 110f })]
    [InlineData(8, new[] { 55f, 165f })]
    [InlineData(9, new[] { 0f, 110f, 220f })]
    public void A_short_last_row_of_a_three_column_grid_is_centred_under_the_full_rows(int children, float[] lastRow)
    {
        var (grid, cells) = Grid(children);
        grid.constraint = CenteredGridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        stage.Step();

        for (var i = 0; i < 6; i++) Assert.Equal(new Vector2(i % 3 * 110, i / 3 * 110), Inset(grid, cells[i]));
        // The last row is centred within the 320 taken by the full rows, not the 330 of the grid:
        // one cell starts at (320 - 100) / 2 = 110, two take 210 and start at (320 - 210) / 2 =
        // 55.
        Assert.Equal(lastRow, cells.Skip(6).Select(cell => Inset(grid, cell).X));
        Assert.All(cells.Skip(6), cell => Assert.Equal(220, Inset(grid, cell).Y));
        Assert.All(cells, cell => Assert.Equal(new Vector2(100, 100), cell.Size));
    }

    [Theory]
    [InlineData(320f, 3)]
    [InlineData(319f, 2)]
    public void A_flexible_grid_fits_as_many_columns_as_its_width_holds(float width, int columns)
    {
        var (grid, cells) = Grid(6, width);

        // With the right column count this cell is the first of the second row: 320 holds three
        // columns exactly, 319 is one short and holds two.
        Assert.Equal(0, Inset(grid, cells[columns]).X);
        Assert.Equal(110, Inset(grid, cells[columns]).Y);
    }

    [Fact]
    public void A_dropdowns_rows_alternate_their_shade_and_carry_it_to_the_next_opening()
    {
        var (light, dark, bottom) = (Plain("light"), Plain("dark"), Plain("bottom"));
        var dropdown = CustomDropdown("North", "Centre", "South");
        (dropdown.lightBackground, dropdown.darkBackground, dropdown.backgroundBottom) = (light, dark, bottom);

        // The alternation isn't reset on closing. Three rows use up light, dark, light, so the
        // next opening starts with dark; with an even number of options it would start with light
        // again.
        Assert.Equal(["light", "dark", "bottom:light"], Open(dropdown));
        Assert.Empty(dropdown.listObjects);
        Assert.Equal(["dark", "light", "bottom:dark"], Open(dropdown));
    }

    [Fact]
    public void A_multi_graphic_button_tints_every_graphic_under_its_target()
    {
        var obj = UiFactory.Create("Multi", stage.Root);
        var face = obj.AddComponent<Image>();
        var caption = UiFactory.Label(obj, "Go", 30);
        var button = obj.AddComponent<MultiGraphicButton>();
        button.Colors = ColorBlock.Default with { DisabledColor = ThemeColors.Danger, FadeDuration = 0 };

        button.Interactable = false;
        stage.Step();

        Assert.Equal([face, caption], button.Graphics);
        Assert.Equal(ThemeColors.Danger, face.CurrentTint);
        Assert.Equal(ThemeColors.Danger, caption.CurrentTint);
    }

    [Fact]
    public void A_multi_graphic_button_just_pressed_takes_its_selected_tint_not_black()
    {
        var multi = UiFactory.Create("Multi", stage.Root);
        multi.AddComponent<Image>();
        var pressed = multi.AddComponent<MultiGraphicButton>();
        pressed.Colors = ColorBlock.Default with { SelectedColor = ThemeColors.GoldLight, FadeDuration = 0 };
        stage.Step();

        stage.Click(stage.WindowPoint(pressed));
        // The pointer is moved off the button so that a highlighted tint can't take the place of
        // the selected one.
        stage.Backend.Input.MousePosition = new Vector2(5, 5);
        stage.Step();

        Assert.True(pressed.IsSelected);
        Assert.Equal(ThemeColors.GoldLight, pressed.Graphics[0].CurrentTint);
    }

    [Fact]
    public void A_multi_graphic_button_refuses_a_sprite_swap()
    {
        var obj = UiFactory.Create("Multi", stage.Root);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<MultiGraphicButton>();

        Assert.Throws<NotSupportedException>(() => button.Transition = SelectableTransition.SpriteSwap);
        // The refused setting still takes hold: the earlier test disables a button without an
        // exception, while here the same assignment throws.
        Assert.Throws<NotSupportedException>(() => button.Interactable = false);
    }

    [Fact]
    public void A_touchable_draws_nothing_and_takes_the_touches_on_its_rect()
    {
        var under = UiFactory.Button(stage.Root, "Under");
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        var blocker = UiFactory.Create("Blocker", stage.Root).AddComponent<Touchable>();
        UiFactory.Stretch(blocker.RectTransform);
        stage.Step();
        var quads = stage.Backend.LastFrame.Count(c => c.Kind == DrawKind.Quad);

        stage.Click(stage.WindowPoint(under));

        Assert.Equal(0, clicks);
        Assert.Equal(quads, stage.Backend.LastFrame.Count(c => c.Kind == DrawKind.Quad));
    }

    [Theory]
    [InlineData(Key.Enter, 1)]
    [InlineData(Key.Escape, 0)]   // a cancelled keyboard tells nothing
    public void A_submit_field_tells_once_when_its_keyboard_closes_with_the_done_key(Key key, int told)
    {
        var obj = UiFactory.Create("Chat Field", stage.Root);
        obj.RectTransform!.SizeDelta = new Vector2(300, 50);
        var field = obj.AddComponent<SubmitInputField>();
        field.TextComponent = UiFactory.Label(obj, string.Empty, 20);
        var done = 0;
        field.onKeyboardDone.AddListener(() => done++);
        stage.Step();
        field.ActivateInputField();
        stage.Backend.Input.TypedText.AddRange("hail");
        stage.Step();

        stage.Backend.Input.KeysDown.Add(key);
        stage.Step();
        // The key is down for one step; the three steps that follow give a second notification
        // time to appear, which would push the count past the expected one.
        stage.Backend.Input.KeysDown.Clear();
        stage.Step(3);

        Assert.Equal((told, false), (done, field.IsFocused));
    }

    private static Sprite Plain(string name) => Sprite.FromTexture(Texture.FromPixels(name, 4, 4, Color.White));

    private DropdownCustomisation CustomDropdown(params string[] options)
    {
        var plain = UiFactory.Dropdown(stage.Root, options);
        var (obj, template, caption, face) = (plain.Owner, plain.Template!, plain.CaptionLabel, plain.TargetGraphic);
        // The object is inactive while its dropdown component is exchanged, so the new one is not
        // enabled before it has its template, label and graphic.
        obj.SetActive(false);
        SceneObject.DestroyImmediate(plain);
        var dropdown = obj.AddComponent<DropdownCustomisation>();
        (dropdown.Template, dropdown.CaptionLabel, dropdown.TargetGraphic) = (template, caption, face);
        dropdown.AddOptions(options);
        // Opened rows are copies of the template's Item, so the shading component added here ends
        // up on each of them, where Open reads it.
        var row = template.Owner.Find("Item")!;
        var shade = row.AddComponent<DropdownItemCustomisation>();
        (shade.dropDownScript, shade.background) = (dropdown, row.GetComponent<Image>());
        obj.SetActive(true);
        stage.Step();
        return dropdown;
    }

    private List<string> Open(DropdownCustomisation dropdown)
    {
        dropdown.Open();
        stage.Step();
        // The list is materialised before Close, because closing empties listObjects and a lazy
        // query would then find no rows.
        var shades = dropdown.listObjects.Select(row =>
        {
            var background = row.GetComponent<DropdownItemCustomisation>()!.background!;
            // The last row wears the bottom sprite whichever shade it has, so its shade is read
            // from the colour instead.
            return background.Sprite!.Name == "bottom"
                ? "bottom:" + (background.Color == dropdown.lightMenuColor ? "light" : "dark")
                : background.Sprite.Name;
        }).ToList();
        dropdown.Close();
        stage.Step();
        return shades;
    }
}
