using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>A text-only button skinned by a <see cref="FlexibleUIButtonSkin"/>: the skin gives its tints and its label colour.</summary>
public class FlexibleUITextButton : FlexibleUI<FlexibleUIButtonSkin>
{
    public ButtonType buttonType;
    public ButtonSound buttonSound;
    public Label? label;
    public Button? button;

    public Button? Button => button ??= GetComponent<Button>();

    public override void OnSkinUI()
    {
        if (buttonType == ButtonType.Hidden || skin is null) return;
        if (Button is { } control)
            SkinTransition.Apply(control, skin);
        else if (!IsDestroyed)
            LogUtils.LogWarning("Missing button for: " + Owner.Name);
        // An empty label keeps its colour: a button without a caption must not flash one in.
        if (label is { IsDestroyed: false } && !string.IsNullOrEmpty(label.Text))
            label.Color = skin.GetActionIndicatorColor(buttonType);
    }

    protected override void OnCreated()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnButtonClick);
        OnSkinUI();
    }

    private void OnButtonClick() => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(buttonSound));
}
