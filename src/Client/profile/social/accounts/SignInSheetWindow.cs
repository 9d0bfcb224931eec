using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Services.Social;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Social;

/// <summary>
/// The stand-in services' sign-in sheet: the local provider's identities, one button each, and Cancel. It answers
/// its caller once, with the identity picked or with none; leaving it any other way is a cancel.
/// </summary>
public sealed partial class SignInSheetWindow : Window
{
    public const string TitleKey = "signin_sheet_title";

    public Label? title;
    public SceneObject? choiceList;
    public Button? cancelButton;

    private readonly List<SceneObject> made = [];
    private Action<SignInChoice?>? answer;

    /// <summary>The identities offered, in the order shown.</summary>
    public IReadOnlyList<SignInChoice> Choices { get; private set; } = [];

    /// <summary>The button of each identity, in the order shown.</summary>
    public IReadOnlyList<Button> ChoiceButtons => made.Select(row => row.GetComponentInChildren<Button>()!).ToList();

    /// <summary>A fresh sheet over the current scene's windows; null without a scene to show it in.</summary>
    public static SignInSheetWindow? Open()
    {
        var scene = WindowLayers.CurrentScene();
        if (scene == null || WindowLayers.WindowParent(scene) is not { } parent)
        {
            LogUtils.LogError("No window layer to show the sign-in sheet on");
            return null;
        }
        // One sheet per engine host is kept and shown again: destroying a closing panel would take the window under
        // it off the stack too.
        var templates = AccountsWindowTemplates.Get();
        if (templates.ShownSignInSheet is not { IsDestroyed: false } sheet)
            templates.ShownSignInSheet = sheet = SceneObject.Instantiate(templates.SignInSheet);
        sheet.Transform.SetParent(parent, worldPositionStays: false);
        ActivityManager.Show(sheet, PanelType.Popup, true);
        return sheet;
    }

    public void Fill(string serviceName, IReadOnlyList<SignInChoice> choices, Action<SignInChoice?> chosen)
    {
        answer = chosen;
        Choices = choices;
        if (title != null)
            title.Text = StringUtils.SafeFormat(LanguageTexts.Script(TitleKey), serviceName);
        foreach (var row in made)
            SceneObject.Destroy(row);
        made.Clear();
        if (choiceList == null)
            return;
        foreach (var choice in choices)
        {
            var button = BuildUi.Button(choiceList, choice.Name, ButtonSkins.Primary, 720, 110);
            if (button.label is Label label)
                label.Text = choice.Name;
            var picked = choice;
            button.Button?.OnClick.AddListener(() => Answer(picked));
            made.Add(button.Owner.Parent!);
        }
    }

    public void Cancel() => Answer(null);

    public override void Close(bool animate)
    {
        base.Close(animate);
        Report(null);
    }

    protected override void OnCreated() => cancelButton?.OnClick.AddListener(Cancel);

    private void Answer(SignInChoice? choice)
    {
        Report(choice);
        // Only the sheet goes: the window it was opened over stays.
        ActivityManager.Back(false);
    }

    private void Report(SignInChoice? choice)
    {
        var waiting = answer;
        answer = null;
        waiting?.Invoke(choice);
    }
}
