using Korvath.UI.Events;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The title of a group of objectives; a tap folds its list away or opens it again.</summary>
public sealed partial class ObjectiveTypeHeaderComponent : Behaviour
{
    public Label? header;
    public Button? button;
    public Image? arrow;
    public Transform? listTransform;
    public ObjectiveGroupLayout? layout;
    public bool showingObjectives = true;

    public bool ShowingObjectives => showingObjectives;

    public void Init(string key)
    {
        if (header != null)
            header.Text = LanguageTexts.Upper(LanguageTexts.Script(key));
        button?.OnClick.RemoveListener(OnButtonClick);
        button?.OnClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(showingObjectives ? ButtonSound.WindowClose : ButtonSound.WindowOpen));
        Show(!showingObjectives);
    }

    /// <summary>The list open, as a group stands when the screen is entered; a folded one opens without a sound.</summary>
    public void Unfold()
    {
        if (!showingObjectives)
            Show(true);
    }

    private void Show(bool shown)
    {
        showingObjectives = shown;
        listTransform?.Owner.SetActive(showingObjectives);
        layout?.Restack();
        if (arrow != null)
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, showingObjectives ? MathF.PI : 0f);
    }

    public Transform? GetListTransform() => listTransform;
}
