/*
 * Shows a warlord from a reward as a square picture tile that can be pressed. CreateTemplate
 * builds the plate, portrait, frame and button, OnStarted connects the press, and Init stores the
 * warlord and draws it. The carrier field links Init to OnClick, which reads it at the moment of
 * the press.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.Panels;

/// <summary>One warlord of a reward, in the chapter strips and the single quest's reward rows; a press opens its details.</summary>
public sealed class ChapterWarlordRewardComponent : Behaviour
{
    public const float Size = SmallRewardComponent.Size;

    public Image? frame;
    public Image? portrait;
    public Button? button;
    public Carrier? carrier;

    /// <summary>A square tile like the small reward's: the warlord's square portrait on a raised plate inside its rarity frame.</summary>
    public static ChapterWarlordRewardComponent CreateTemplate(SceneObject holder)
    {
        var tile = BuildUi.Box("Warlord Reward", holder, Size, Size);
        tile.RectTransform!.SizeDelta = new Vector2(Size, Size);
        UiFactory.Panel(tile, PanelStyle.Row).Owner.Name = "Plate";
        var portrait = UiFactory.Create("Portrait", tile).AddComponent<Image>();
        UiFactory.Stretch(portrait.RectTransform, 10);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, false, false);
        var frame = ThemeWidgets.Frame(tile, RarityColors.Common);
        var face = tile.AddComponent<RaycastArea>();
        var button = tile.AddComponent<Button>();
        // The tile's own raycast area serves as the button's graphic, and the portrait ignores
        // raycasts so that it does not catch presses meant for the tile.
        button.TargetGraphic = face;
        var component = tile.AddComponent<ChapterWarlordRewardComponent>();
        (component.frame, component.portrait, component.button) = (frame, portrait, button);
        return component;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        button?.OnClick.AddListener(OnClick);
    }

    public void Init(Carrier? warlord)
    {
        carrier = warlord;
        // A null warlord is still stored, but the portrait and frame keep whatever they showed
        // before.
        if (warlord == null)
            return;
        WarlordPictures.SetPortrait(portrait, warlord, true);
        WarlordPictures.SetRarityFrame(frame, warlord.Rarity);
    }

    public void OnClick()
    {
        // The tile's own transform is handed over as the tooltip's anchor, with the top
        // orientation.
        ItemDetailsTooltip.Init(carrier, Transform, TooltipOrientation.Top);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }
}
