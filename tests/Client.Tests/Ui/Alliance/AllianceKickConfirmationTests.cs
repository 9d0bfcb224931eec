/*
 * Follows the removal of an alliance member from the kick button in the member menu to the
 * server's answer. The constructor loads a leader and caches a member, and Open goes through the
 * menu so that the confirmation lies on top of it. Tests press buttons by invoking their click
 * events, then play the server by calling OnResponse or OnFailure on the pending task's command.
 * Deliver runs queued work and frames between such a step and its assertions.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The kick confirmation over the member menu, for player 7 leading alliance 90 and member 50: the tick that arms
/// the kick, cancel, and the kick whose toast and closing wait for the server's answer.
/// </summary>
public sealed class AllianceKickConfirmationTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    private readonly Player member;

    public AllianceKickConfirmationTests()
    {
        // Loading comes first, because the mold manager, session and current player used below
        // depend on it.
        world.Load(Record(extra: "\"name\": \"Seven\", \"alliance\": 90, \"alliance_rank\": {\"subtype\": \"leader\"}"));
        // The name holds an opening tag, so a label or toast that forgets to escape it shows up in
        // the comparisons.
        member = (Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse(
            "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 50, \"name\": \"Hild <i>the Bold\", \"alliance\": 90, \"alliance_rank\": {\"subtype\": \"soldier\"}}"))!;
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(90).SetMembers([Player.GetCurrentPlayer()!, member]);
        // The same member object sits in the alliance's list and in the player cache, so both
        // lookups lead to one state.
        GameSession.GetCurrentSession()!.GetPlayerCache().GetContainer(50).SetPlayer(member);
    }

    public void Dispose()
    {
        // Open windows are held by a static manager, so they are closed before the world they were
        // built in is disposed.
        ActivityManager.Close(false);
        world.Dispose();
    }

    /// <summary>
    /// The queue is run twice because work done in the first run may post more, and the frames then
    /// show the result.
    /// </summary>
    private void Deliver()
    {
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        world.Window.Step(2);
    }

    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    /// <summary>
    /// A missing toast, a missing label and an empty text all give null, so a single check covers
    /// "no toast".
    /// </summary>
    private static string? ToastLine() => ToastAreaPanel.GetMemberPromotedToastInstance()?.messageLabel?.Text is { Length: > 0 } line ? line : null;

    // The member menu, then the confirmation opened from its kick button.
    private (KorvathWindow Menu, KorvathWindow Confirmation, AllianceKickConfirmationPanel Panel) Open()
    {
        var menu = world.Window.Registry.GetAllianceMemberMenuWindow()!;
        // The menu needs its member before it is shown, as the kick button hands that member on to
        // the confirmation.
        menu.GetContentPanel<AllianceMemberMenuPanel>()!.Init(member);
        ActivityManager.Show(menu, PanelType.Popup, false);
        Deliver();
        menu.GetContentPanel<AllianceMemberMenuPanel>()!.allianceKickButton!.Button!.OnClick.Invoke();
        Deliver();
        // The confirmation is taken from the top of the activity, so the cast fails if the kick
        // button opened nothing of that kind.
        var confirmation = (KorvathWindow)Top()!;
        return (menu, confirmation, confirmation.GetContentPanel<AllianceKickConfirmationPanel>()!);
    }

    /// <summary>
    /// The button's type is what tells an armed kick from an unarmed one; the click itself can be
    /// invoked in both states.
    /// </summary>
    private static bool Armed(AllianceKickConfirmationPanel panel) => panel.kickButton!.buttonType == ButtonType.Default;

    [Fact]
    public void The_confirmation_names_the_member_escaped_in_bold_and_only_a_ticked_box_arms_the_kick()
    {
        var (menu, confirmation, panel) = Open();

        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script("kick_from_alliance_window_header")), confirmation.HeaderTitle);
        // The name is escaped before it is wrapped, so the bold tags work as markup while the
        // member's own tag appears as plain text.
        Assert.Equal(StringUtils.SafeFormat(LanguageTexts.Script("kick_from_alliance_label"), "<b>" + Label.Escape("Hild <i>the Bold") + "</b>"), panel.kickPlayerLabel!.Text);
        Assert.False(Armed(panel));
        // An unarmed button still receives the click, so the panel has to ignore it; no pending
        // kick means nothing was started.
        panel.kickButton!.Button!.OnClick.Invoke();
        Assert.Null(panel.PendingKick);

        panel.checkboxToggle!.IsOn = true;
        Assert.True(Armed(panel));
        panel.checkboxToggle.IsOn = false;
        Assert.False(Armed(panel));

        // Every opening starts unticked.
        panel.checkboxToggle.IsOn = true;
        // Init on a panel whose box is ticked must clear the tick and disarm the button, or a kick
        // armed for one member would carry over to the next.
        panel.Init(member);
        Assert.Equal((false, false), (panel.checkboxToggle.IsOn, Armed(panel)));

        // Cancelling closes the confirmation alone, and the menu beneath comes back to the top.
        panel.cancelButton!.Button!.OnClick.Invoke();
        world.Window.StepSeconds(1);
        Assert.Same(menu, Top());
    }

    [Fact]
    public void A_kick_rests_the_box_until_the_server_agrees_then_toasts_and_closes_every_window()
    {
        var (_, confirmation, panel) = Open();
        panel.checkboxToggle!.IsOn = true;

        panel.kickButton!.Button!.OnClick.Invoke();
        Deliver();
        var task = panel.PendingKick!;
        Assert.Equal("/alliance/kick", task.Command!.Command);
        // While the answer is awaited the button is disarmed and the box cannot be changed, so the
        // same kick cannot be sent twice.
        Assert.Equal((false, false), (Armed(panel), panel.checkboxToggle.Interactable));
        Assert.Null(ToastLine());
        Assert.Same(confirmation, Top());

        // A response with an empty data object is enough to count as agreement; until it arrives
        // there is neither a toast nor a closed window.
        task.Command.OnResponse(new NetCommandRequest(1, task.Command) { JsonData = JsonNode.Parse("{\"data\": {}}") });
        Deliver();
        Assert.Equal(Label.Escape("Hild <i>the Bold") + " was removed from the alliance.", ToastLine());
        // The menu goes as well as the confirmation, since the member it describes is no longer in
        // the alliance's cache.
        Assert.False(ActivityManager.HasActivity());
        Assert.Null(GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(90).GetCachedPlayer(50));
    }

    /// <summary>
    /// Columns are the error, whether the kick stays pending, and whether a message box appears.
    /// </summary>
    public static TheoryData<Error, bool, bool> Refusals => new()
    {
        // Retried by the command layer: the kick is still on its way.
        { Error.RetryRequest, true, false },
        // A refusal with a text says why; one without says nothing; either way the confirmation is usable again.
        { Error.AllianceRequired, false, true },
        { Error.Sync, false, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_kick_keeps_the_confirmation_and_gives_the_box_and_button_back(Error error, bool pending, bool box)
    {
        var (_, confirmation, panel) = Open();
        panel.checkboxToggle!.IsOn = true;
        panel.kickButton!.Button!.OnClick.Invoke();
        var task = panel.PendingKick!;

        // The failure is handed to the command directly after the click, in place of an answer
        // from the server.
        task.Command!.OnFailure(new NetCommandRequest(1, task.Command) { Error = error });
        Deliver();

        Assert.Equal(pending ? task : null, panel.PendingKick);
        // Once the kick is no longer pending the button is armed again at once, because the box
        // keeps its tick; while a retry is under way both stay locked.
        Assert.Equal((!pending, !pending), (Armed(panel), panel.checkboxToggle.Interactable));
        Assert.Null(ToastLine());
        // The message box lies over the confirmation and has to be closed before the last check
        // can find the confirmation on top.
        if (box)
        {
            var shown = Assert.IsType<NotificationWindow>(Top());
            Assert.Equal((LanguageTexts.Script("error_text"), ErrorDescriptions.Instance.Get(error)), (shown.Title, shown.Message));
            shown.Close();
            Deliver();
        }
        Assert.Same(confirmation, Top());
    }
}
