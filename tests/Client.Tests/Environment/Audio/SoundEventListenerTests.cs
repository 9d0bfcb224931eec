/*
 * Checks that game events reach the sound listener and play the right clips once. An event fired
 * through PlayerEvents is posted by the session's bus, Deliver runs the main-thread queue, and the
 * clip then shows in the bed's audio history. The session is normally created before the bed, so
 * the game manager exists when the sounds start; one test reverses that order. History is cleared
 * just before the event under test, so only its sounds are compared.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.Client.Tests.Sounds;

public sealed class SoundEventListenerTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the action that raises the event, and the
    /// clips expected in order; an empty array means silence. The action receives the session's
    /// player, so a march can belong to them. The foreign march uses id 9 against the session
    /// player's 4101.
    /// </summary>
    public static TheoryData<string, Action<Player>, string[]> Events => new()
    {
        { "a window's back button", _ => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.WindowBack)), ["windowClose"] },
        { "a silent button", _ => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.None)), [] },
        { "a cost the player cannot pay", _ => PlayerEvents.FireInsufficientCostEvent(new Cost("currency3", null, 10)), ["actionNegative"] },
        { "the player's march setting off", p => PlayerEvents.FireMarchEvent(March(p, MarchEventArgs.MarchEventType.MarchStart, silent: false)), ["stingMarchingTroops"] },
        { "a silent march", p => PlayerEvents.FireMarchEvent(March(p, MarchEventArgs.MarchEventType.MarchStart, silent: true)), [] },
        { "another player's march", _ => PlayerEvents.FireMarchEvent(March(new Player { UniqueId = 9 }, MarchEventArgs.MarchEventType.MarchComplete, silent: false)), [] },
        { "a march resuming", p => PlayerEvents.FireMarchEvent(March(p, MarchEventArgs.MarchEventType.MarchResume, silent: false)), [] },
        { "a collect that gathered nothing", _ => PlayerEvents.FireCollectEvent(new CollectEventArgs(CollectEventType.CollectCity, CollectChangeSet.Empty())), ["actionNegative"] },
        { "a draw", _ => PlayerEvents.FireCombatResultEvent(new CombatResultEventArgs(CombatResultEventArgs.CombatResultType.Draw, npc: true)), ["stingCombatPositive"] },
        { "a skill point spent", _ => PlayerEvents.FireHeroSkillEvent(new HeroSkillEventArgs(null, HeroSkillEventType.HeroSkillPointSpent)), ["actionPositive", "sfxMagic4"] },
        { "a title granted", _ => PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Granted)), ["stingTitleAssigned"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_of_the_session_plays_its_sound_once(string what, Action<Player> raise, string[] sounds)
    {
        using var session = new SessionWithSounds();
        using var bed = new SoundBed();
        bed.Audio.ClearHistory();
        raise(session.Player);
        SessionWithSounds.Deliver();
        // Stings wait in a queue that moves with the frames. 1.5 s is longer than the 1.2 s
        // between the starts of two stings, so a further one queued behind the first would also
        // show up.
        bed.Frames(15);
        Assert.True(sounds.SequenceEqual(bed.Played), what + ": " + string.Join(", ", bed.Played));
    }

    [Fact]
    public void The_listener_starts_hearing_once_the_game_manager_exists_even_when_the_sounds_came_first()
    {
        // With managerFirst false the registered manager is cleared and not replaced until
        // Install, so the bed and its listener start with none.
        using var session = new SessionWithSounds(managerFirst: false);
        using var bed = new SoundBed();
        session.Install();
        bed.Audio.ClearHistory();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        SessionWithSounds.Deliver();
        Assert.Equal(["buttonPrimary"], bed.Played);
    }

    [Fact]
    public void After_a_second_session_each_event_of_the_new_bus_sounds_once()
    {
        using var session = new SessionWithSounds();
        using var bed = new SoundBed();
        // The session helper has already started one session, so this makes a second bus. A
        // listener left on the old bus would give no clip, and one subscribed twice would give
        // two.
        session.StartSession();
        bed.Audio.ClearHistory();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
        SessionWithSounds.Deliver();
        Assert.Equal(["buttonToggle"], bed.Played);
    }

    [Fact]
    public void A_button_that_clicks_raises_its_sound_and_without_a_player_nothing_sounds()
    {
        using var session = new SessionWithSounds();
        using var bed = new SoundBed();
        var button = new Korvath.Engine.SceneObject("Close").AddComponent<Korvath.Engine.UI.Button>();
        button.Owner.AddComponent<Korvath.Sounds.ButtonClick>().buttonSound = ButtonSound.Close;
        bed.Audio.ClearHistory();
        button.OnClick.Invoke();
        SessionWithSounds.Deliver();
        Assert.Equal(["buttonClose"], bed.Played);

        // The player is cleared before the new session starts, so that session has none. History
        // is not cleared, so an unchanged list proves the second click was silent.
        Player.SetCurrentPlayer(null);
        session.Manager.StartGame();
        button.OnClick.Invoke();
        SessionWithSounds.Deliver();
        Assert.Equal(["buttonClose"], bed.Played);
    }

    /// <summary>
    /// The owner is set on the march and also passed as the event's player, so the two agree.
    /// </summary>
    private static MarchEventArgs March(Player owner, MarchEventArgs.MarchEventType type, bool silent)
    {
        var march = new March("march", "march");
        march.SetOwner(owner);
        return new MarchEventArgs(owner, march, type, silent);
    }
}
