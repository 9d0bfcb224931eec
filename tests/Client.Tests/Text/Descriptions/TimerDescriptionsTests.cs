/*
 * Checks the name and description shown for each kind of timer. Probe timers are handed to the
 * shared TimerDescriptions table, which picks the text class for the timer's kind; that class then
 * reads the details through the interface of the probe. Names of units, structures and rituals
 * come from a small server language set in the constructor. The table and the current mission are
 * static, so they are reset around each test to keep one test from affecting the next.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class TimerDescriptionsTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();

    public TimerDescriptionsTests()
    {
        var server = new LanguageFile(new LanguageVersionInfo("en-GB"));
        server.Add("~unit_spearmen", "Spearmen");
        server.Add("~structure_quarry", "Quarry");
        server.Add("~research_fury", "Fury");
        // Keys starting with a tilde are resolved from this server language, so a test that uses a
        // new name key must add it above.
        LanguageContext.Instance.SetServerLanguage(server);
        TimerDescriptions.Reset();
    }

    public void Dispose()
    {
        // The mission source is a static delegate; left set, it would give later tests a mission
        // they did not ask for.
        DroneTimerDescription.CurrentMission = null;
        TimerDescriptions.Reset();
        bed.Dispose();
    }

    [Theory]
    [InlineData(TimerType.Crafting)]
    [InlineData(TimerType.Other)]
    public void KindsWithoutTextsGetTheDefaultPairAndAWarningPerLookup(TimerType type)
    {
        var timer = new ProbeTimer(type);

        Assert.Equal("Timer", TimerDescriptions.Instance.GetTimerName(timer));
        Assert.Equal("Missing Description", TimerDescriptions.Instance.GetTimerDescription(timer));
        // The name and the description are looked up separately, and each falls back and warns,
        // hence two equal lines.
        Assert.Equal(2, bed.Warnings.Count(w => w == "warning: Falling back to default timer description for timer: probe " + type + " timer type: " + type));
    }

    [Theory]
    [InlineData(false, "Training")]
    [InlineData(true, "Healing")]
    public void TroopTimersNameTheirQueueAndCountTheirUnits(bool hospital, string name)
    {
        var timer = new ProbeTroopTimer(hospital, 12500, "~unit_spearmen");

        Assert.Equal(name, TimerDescriptions.Instance.GetTimerName(timer));
        // The unit count is written without a thousands separator, and the name key is translated.
        Assert.Equal("12500 Spearmen", TimerDescriptions.Instance.GetTimerDescription(timer));
    }

    /// <summary>
    /// A ritual shows the level it will reach, so level 4 of 10 reads "Fury level 5". With a
    /// maximum of 1 there is nothing to tell apart and the level is left out, and these structure
    /// cases show the name alone.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 20, "~structure_quarry", "Building", "Quarry")]
    [InlineData(true, 3, 20, "~structure_quarry", "Upgrading", "Quarry")]
    [InlineData(false, 4, 10, "~research_fury", "Performing ritual", "Fury level 5")]
    [InlineData(false, 0, 1, "~research_fury", "Performing ritual", "Fury")]
    public void UpgradeTimersNameTheActionAndTheLevelReached(bool structure, int level, int max, string nameKey, string name, string description)
    {
        var timer = new ProbeUpgradeTimer(structure, level, max, nameKey);

        Assert.Equal(name, TimerDescriptions.Instance.GetTimerName(timer));
        Assert.Equal(description, TimerDescriptions.Instance.GetTimerDescription(timer));
    }

    [Fact]
    public void ADescriptionGivenTheWrongTimerLogsAndAnswersEmpty()
    {
        var other = new ProbeTimer(TimerType.Other);

        // The text classes are called directly because the table would not hand them a timer of
        // the wrong kind. Each logs an error and answers an empty string rather than throwing.
        Assert.Equal("", new TroopTimerDescription().GetTimerActionName(other));
        Assert.Equal("", new UpgradeTimerDescription().GetTimerActionDescription(other));
        Assert.Equal("", new DroneTimerDescription().GetTimerActionName(other));
        Assert.Equal(
            ["error: Timer not a TroopTimer: probe Other", "error: Timer is not an UpgradeTimer: probe Other", "error: Timer is not a drone timer: probe Other"],
            bed.Errors);
    }

    [Fact]
    public void ADroneOnCooldown()
    {
        var timer = new ProbeDroneTimer(DroneTimerType.Cooldown);

        Assert.Equal("Drone recharging", TimerDescriptions.Instance.GetTimerName(timer));
        Assert.Equal("Drone", TimerDescriptions.Instance.GetTimerDescription(timer));
    }

    /// <summary>
    /// The part before the underscore is the category and the part after it the duration. Whole
    /// days are written as days, so 72h becomes 3 days, while 8h and 16h stay in hours; the day
    /// form has no singular.
    /// </summary>
    [Theory]
    [InlineData("rescue_72h", "Rescue | 3 days")]
    [InlineData("collect_24h", "Collect | 1 days")]
    [InlineData("salvage_8h", "Salvage | 8 hours")]
    [InlineData("salvage_16h", "Salvage | 16 hours")]
    [InlineData("collect_48h", "Collect | 2 days")]
    public void ADroneOnAMissionNamesItsCategoryAndDuration(string subtype, string name)
    {
        // The mission comes through a delegate that is asked when the text is built, not from the
        // timer.
        DroneTimerDescription.CurrentMission = () => Mission(subtype);

        Assert.Equal(name, TimerDescriptions.Instance.GetTimerName(new ProbeDroneTimer(DroneTimerType.Mission)));
        Assert.Empty(bed.Log.Entries);
    }

    [Fact]
    public void ADroneMissionWithoutAWatchtowerHasAnEmptyName()
    {
        // No mission source is set here, which counts as a normal state: the name is empty and
        // nothing is logged.
        Assert.Equal("", TimerDescriptions.Instance.GetTimerName(new ProbeDroneTimer(DroneTimerType.Mission)));
        Assert.Empty(bed.Log.Entries);
    }

    /// <summary>
    /// Category and duration fail separately: an unknown 12h leaves "Salvage | ", and an unknown
    /// category leaves " | 8 hours". Without an underscore there is no duration to read, so the
    /// whole name is empty. The 12h case also shows that durations are looked up, not worked out
    /// from the number.
    /// </summary>
    [Theory]
    [InlineData("salvage_12h", "Salvage | ", "error: Duration text for 12h not found!")]
    [InlineData("plunder_8h", " | 8 hours", "error: String for plunder not found!")]
    [InlineData("rescue", "", "error: Drone mission without a duration: rescue")]
    public void AnUnknownMissionCodeGivesAnEmptyPieceAndALogLineInsteadOfAnException(string subtype, string name, string error)
    {
        DroneTimerDescription.CurrentMission = () => Mission(subtype);

        Assert.Equal(name, TimerDescriptions.Instance.GetTimerName(new ProbeDroneTimer(DroneTimerType.Mission)));
        Assert.Equal([error], bed.Errors);
    }

    [Fact]
    public void OneTableServesEveryCaller() => Assert.Same(TimerDescriptions.Instance, TimerDescriptions.Instance);

    private static DroneMission Mission(string subtype) => new(new DroneMissionMold { subtype = subtype });
}
