/*
 * Predicts a change to one of the alliance's texts and sends it to the server. Validate picks the
 * rule that fits the kind of text, and OnExecute stores it in the record from
 * AllianceEditTask.OwnRecord and fires an event whose type tells which text changed.
 * CreateNetCommand builds its body through the virtual Parameters, which AllianceEditMotdTask
 * extends with a push flag; validation and prediction are the same for both classes.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Tasks;

/// <summary>Changes a text of the alliance (description, announcement, language); the model changes at once, the reply is not read.</summary>
public class AllianceEditTextTask(AllianceSetting setting, string settingText) : BaseTask
{
    public const string CommandName = "edit_text";

    public AllianceSetting Setting => setting;

    public string SettingText => settingText;

    public override bool Validate()
    {
        // Text edits need the same permission as number edits, so the constant is taken from
        // AllianceEditTask.
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance() || !Data.Alliance.CheckPermission(player, AllianceEditTask.EditPermission))
            return false;
        return setting switch
        {
            AllianceSetting.Description => Data.Alliance.IsValidDescription(settingText),
            AllianceSetting.Motd => Data.Alliance.IsValidMotd(settingText),
            AllianceSetting.Language => UILanguageUtils.IsSupportedLanguage(settingText),
            _ => true,
        };
    }

    protected override bool OnExecute()
    {
        if (GameSession.GetCurrentSession() == null || AllianceEditTask.OwnRecord() is not { } alliance)
            return true;
        AllianceEventType changed;
        switch (setting)
        {
            case AllianceSetting.Language:
                alliance.Language = settingText;
                changed = AllianceEventType.LanguageChanged;
                break;
            case AllianceSetting.Motd:
                alliance.MessageOfTheDay = settingText;
                // The announcement also records when it changed, in seconds of server time; the
                // other two texts get no such stamp here.
                alliance.MessageOfTheDayChangedTime = TimerManager.GetServerTimeSeconds();
                changed = AllianceEventType.MotdChanged;
                break;
            case AllianceSetting.Description:
                alliance.Description = settingText;
                changed = AllianceEventType.DescriptionChanged;
                break;
            // A setting without a text field here changes nothing and fires no event. Leaving at
            // this point also means that an event type is set whenever the event below is built.
            default:
                return true;
        }
        PlayerEvents.FireAllianceEvent(new AllianceTextEventArgs(alliance, changed, settingText));
        return true;
    }

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + CommandName, Parameters().ToString(), false);

    /// <summary>
    /// An override should add to this builder, as AllianceEditMotdTask does, so that the setting
    /// and its text stay in the body.
    /// </summary>
    protected virtual HttpPostParamBuilder Parameters() =>
        new HttpPostParamBuilder().AddParam("setting", (int)setting).AddParam("setting_text", settingText);
}

/// <summary>Changes the alliance's announcement, and says whether the members get a push message of it.</summary>
public sealed class AllianceEditMotdTask(string motd, bool isPushed) : AllianceEditTextTask(AllianceSetting.Motd, motd)
{
    public bool IsPushed => isPushed;

    /// <summary>
    /// The flag is sent as 1 or 0, after the two parameters of the base class.
    /// </summary>
    protected override HttpPostParamBuilder Parameters() => base.Parameters().AddParam("push", isPushed ? 1 : 0);
}
