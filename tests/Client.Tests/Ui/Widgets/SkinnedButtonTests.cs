/*
 * Checks how a button's type and skin decide its sprites, colours, interactable flag and click
 * event. Skinned builds a button and steps the stage once; tests then change it through
 * ButtonUtils or directly through SetSkin and SetButtonType, and read its face, border, label and
 * icon. Clicks are sent through the stage at the button's window position, and logged warnings and
 * errors are read back from the stage.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>Skinned buttons built as templates hold them, in a headless window, with the skin's default colours.</summary>
public sealed class SkinnedButtonTests : IDisposable
{
    /// <summary>
    /// The sprites share the same white pixels, so tests tell them apart by reference with
    /// Assert.Same, not by their looks.
    /// </summary>
    private static readonly Sprite Face = Plain("face");
    private static readonly Sprite DisabledFace = Plain("face-disabled");
    private static readonly Sprite Rim = Plain("rim");
    private static readonly Sprite DisabledRim = Plain("rim-disabled");

    private readonly WidgetStage stage = new();
    /// <summary>
    /// The fourth SpriteState value is the disabled sprite; the second, used in the transition
    /// test, is the pressed one.
    /// </summary>
    private readonly FlexibleUIButtonSkin skin = new()
    {
        defaultImage = Face,
        spriteState = new SpriteState(null, null, null, DisabledFace),
        borderImage = Rim,
        borderSpriteState = new SpriteState(null, null, null, DisabledRim),
    };

    public void Dispose() => stage.Dispose();

    private static Sprite Plain(string name) => Sprite.FromTexture(Texture.FromPixels(name, 4, 4, Color.White));

    private FlexibleUIButton Skinned(FlexibleUIButtonSkin? withSkin = null, ButtonSound sound = ButtonSound.Primary)
    {
        var button = SkinnedButtons.Create(stage.Root, withSkin ?? skin, "Upgrade", sound, withIcon: true);
        stage.Step();
        return button;
    }

    [Fact]
    public void A_disabled_button_shows_the_disabled_face_border_and_grey_label_and_ignores_presses_until_it_is_default_again()
    {
        var button = Skinned();
        var clicks = 0;
        button.Button!.OnClick.AddListener(() => clicks++);

        // This form sets the interactable flag along with the look, so the click that follows must
        // not reach the listener.
        ButtonUtils.ChangeButtonType(button, ButtonType.Disabled);
        stage.Click(stage.WindowPoint(button));

        Assert.Same(DisabledFace, button.Image!.Sprite);
        Assert.Same(DisabledRim, button.border!.Sprite);
        Assert.Equal(ColorDefines.MinorOrDisabledColor, button.label!.Color);
        Assert.Equal(ColorDefines.MinorOrDisabledColor, button.icon!.Color);
        Assert.False(button.Button.Interactable);
        Assert.Equal(0, clicks);

        ButtonUtils.ChangeButtonType(button, ButtonType.Default);
        // A final count of 1 shows that the same listener works again and that the click made
        // while disabled was not kept for later.
        stage.Click(stage.WindowPoint(button));

        Assert.Same(Face, button.Image.Sprite);
        Assert.Same(Rim, button.border.Sprite);
        Assert.Equal(ColorDefines.MainBodyHighlightColor, button.label.Color);
        Assert.True(button.Button.Interactable);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void On_the_gold_primary_skin_the_caption_is_dark_and_the_icon_badge_keeps_its_own_colours()
    {
        // A dark tint over a coloured badge with a white glyph reads as a black disc with a dark glyph.
        var button = Skinned(ButtonSkins.Primary);

        Assert.Equal(ThemeColors.TextDark, button.label!.Color);
        Assert.Equal(Color.White, button.icon!.Color);

        ButtonUtils.ChangeButtonType(button, ButtonType.Disabled);
        // Disabled does tint the badge, so going back to Default has to restore white and not
        // leave the inactive colour behind.
        Assert.Equal(ButtonSkins.Primary.actionIndicatorInactiveColor, button.icon.Color);
        ButtonUtils.ChangeButtonType(button, ButtonType.Default);
        Assert.Equal(Color.White, button.icon.Color);
    }

    [Fact]
    public void A_plain_button_is_named_in_a_warning_and_only_its_interactable_flag_follows_the_type()
    {
        var plain = UiFactory.Button(stage.Root, "Plain");
        plain.Owner.Name = "Send";

        // The flag changes even without a skin, but each call logs its own warning, hence the two
        // equal entries below.
        ButtonUtils.ChangeButtonType(ButtonType.Disabled, plain);
        Assert.False(plain.Interactable);
        ButtonUtils.ChangeButtonType(ButtonType.Default, plain);

        Assert.True(plain.Interactable);
        Assert.Equal(["No skin on button [name=Send]", "No skin on button [name=Send]"], stage.Warnings);
    }

    [Fact]
    public void The_plain_button_form_reaches_the_skin_of_a_skinned_button()
    {
        var button = Skinned();

        // Only the plain Button is passed, so the helper has to find the skinned component from
        // it; the empty warning list shows that it did.
        ButtonUtils.ChangeButtonType(ButtonType.Disabled, button.Button!);

        Assert.Same(DisabledFace, button.Image!.Sprite);
        Assert.Empty(stage.Warnings);
    }

    [Fact]
    public void A_skin_without_border_sprites_switches_the_border_off()
    {
        // This skin has neither a border image nor border states, so the border component must be
        // disabled while the face is still set.
        var button = Skinned(new FlexibleUIButtonSkin { defaultImage = Face });

        Assert.False(button.border!.Enabled);
        Assert.Same(Face, button.Image!.Sprite);
    }

    [Fact]
    public void A_hidden_button_keeps_its_look_through_skins_and_switching_skin_and_type_together()
    {
        var button = Skinned();
        // The Premium colour is a marker that applying a skin would overwrite.
        button.label!.Color = ThemeColors.Premium;
        button.buttonType = ButtonType.Hidden;

        button.SetSkin(new FlexibleUIButtonSkin { defaultImage = DisabledFace });
        // This skin would give Face either way, so here the label colour is what shows that
        // nothing was applied.
        ButtonUtils.ChangeButtonType(button, skin, ButtonType.Hidden);

        Assert.Same(Face, button.Image!.Sprite);
        Assert.Equal(ThemeColors.Premium, button.label.Color);
    }

    [Fact]
    public void Switching_skin_and_type_together_leaves_the_interactable_flag_as_it_was()
    {
        var button = Skinned();

        // Unlike the form without a skin, this overload changes the look alone: the sprite is the
        // disabled one, yet the button stays interactable.
        ButtonUtils.ChangeButtonType(button, skin, ButtonType.Disabled);

        Assert.Same(DisabledFace, button.Image!.Sprite);
        Assert.True(button.Button!.Interactable);
    }

    [Theory]
    [InlineData(SelectableTransition.ColorTint)]
    [InlineData(SelectableTransition.SpriteSwap)]
    public void The_skin_gives_a_button_the_part_its_transition_uses(SelectableTransition transition)
    {
        var pressed = Plain("pressed");
        var tints = ColorBlock.Default with { PressedColor = ThemeColors.Danger };
        var button = Skinned();
        button.Button!.Transition = transition;
        var before = button.Button.Colors;

        // The skin offers both a pressed sprite and tints, but just the part that fits the
        // transition is taken: SpriteSwap gets the sprite and keeps the old colours, ColorTint
        // gets the colours and leaves the sprite null.
        button.SetSkin(new FlexibleUIButtonSkin { defaultImage = Face, spriteState = new SpriteState(null, pressed, null, null), colorBlock = tints });

        Assert.Equal(transition == SelectableTransition.SpriteSwap ? pressed : null, button.Button.SpriteState.PressedSprite);
        Assert.Equal(transition == SelectableTransition.ColorTint ? ThemeColors.Danger : before.PressedColor, button.Button.Colors.PressedColor);
    }

    [Fact]
    public void A_text_button_colours_a_label_with_text_and_leaves_an_empty_one_alone()
    {
        var withText = SkinnedButtons.CreateText(stage.Root, skin, "Details");
        var empty = SkinnedButtons.CreateText(stage.Root, skin, string.Empty);
        empty.label!.Color = ThemeColors.Info;
        // The type is set before OnSkinUI runs, so skinning sees Disabled. The Info colour on the
        // empty label is a marker that must survive it.
        withText.buttonType = empty.buttonType = ButtonType.Disabled;

        withText.OnSkinUI();
        empty.OnSkinUI();

        Assert.Equal(ColorDefines.MinorOrDisabledColor, withText.label!.Color);
        Assert.Equal(ThemeColors.Info, empty.label.Color);
    }

    [Fact]
    public void A_text_button_without_a_button_is_named_in_a_warning()
    {
        var obj = Korvath.Engine.UI.UiFactory.Create("Lonely", stage.Root);
        var text = obj.AddComponent<FlexibleUITextButton>();

        // The object holds no button, so SetSkin has to log the object's name.
        text.SetSkin(skin);

        Assert.Contains("Missing button for: Lonely", stage.Warnings);
    }

    [Fact]
    public void A_label_that_is_no_text_is_reported_yet_coloured_and_cannot_take_text()
    {
        var button = Skinned();
        // The icon's image is used as the label: SetButtonType logs the wrong type but still tints
        // it, and SetText logs an error of its own.
        var notText = button.icon!;
        button.label = notText;

        button.SetButtonType(ButtonType.Disabled);
        button.SetText("Go");

        Assert.Equal(ColorDefines.MinorOrDisabledColor, notText.Color);
        Assert.Contains("Not a text component: Image", stage.Errors);
        Assert.Contains("Unable to set text for button.", stage.Errors);
    }

    [Theory]
    [InlineData(ButtonSound.Primary)]
    [InlineData(ButtonSound.None)]
    public void Every_press_raises_a_click_event_with_the_buttons_sound(ButtonSound sound)
    {
        using var bus = BusScope.WithPlayer();
        var heard = new List<ButtonSound>();
        bus.Bus.UIEvent += (_, args) => heard.Add(((ButtonClickEventArgs)args).buttonSound);
        var button = Skinned(sound: sound);

        stage.Click(stage.WindowPoint(button));
        // The queue runs one frame before the check, so an event put off to the main thread has
        // arrived by then. A button with the sound None must raise its event too, carrying None.
        MainThreadQueue.RunFrame();

        Assert.Equal([sound], heard);
    }
}
