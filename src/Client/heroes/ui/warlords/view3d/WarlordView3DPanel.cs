using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The warlord in 3D on its pedestal, revealed with its rank skulls each time the window shows.</summary>
public sealed class WarlordView3DPanel : KorvathContentPanel
{
    /// <summary>How far the picture reaches below the component, so the pedestal's foot is not cut by the window's edge.</summary>
    public static readonly Vector2 PictureOffsetMin = new(0, -206);

    public Warlord3DComponent? warlord3dComponentTemplate;
    public Transform? parentTransform;
    public Warlord3DComponent? warlord3DComponent;

    public void Init(Carrier carrier)
    {
        CreateComponent();
        if (warlord3DComponent == null)
            return;
        warlord3DComponent.Initalise(GetKorvathWindow());
        warlord3DComponent.SetWarlord(carrier);
        var name = LanguageTexts.Server(carrier.Name);
        if (name.Length > 0)
            GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(name), false);
    }

    protected override void SetHeader()
    {
    }

    protected override void OnCreated() => CreateComponent();

    // Made once, on the first opening or the first Init, whichever comes first.
    private void CreateComponent()
    {
        if (warlord3DComponent != null || warlord3dComponentTemplate == null || parentTransform == null)
            return;
        warlord3DComponent = SceneObject.Instantiate(warlord3dComponentTemplate, parentTransform.Owner);
        warlord3DComponent.Owner.SetActive(true);
        if (warlord3DComponent.renderTextureImage != null)
            warlord3DComponent.renderTextureImage.RectTransform.OffsetMin = PictureOffsetMin;
    }

    protected override void OnEnabled() => warlord3DComponent?.Reveal();

    public static WarlordView3DPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Warlord View3DPanel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordView3DPanel>();
        var parent = UiFactory.Create("Warlord Anchor", root);
        UiFactory.Stretch(parent.RectTransform!);
        // Room below the component for the picture's reach, and a little headroom under the window's title.
        (parent.RectTransform!.OffsetMin, parent.RectTransform.OffsetMax) = (new Vector2(0, -PictureOffsetMin.Y + 24), new Vector2(0, -24));
        panel.parentTransform = parent.Transform;
        panel.warlord3dComponentTemplate = Warlord3DTemplates.Get().Component;
        root.SetActive(false);
        return panel;
    }
}
