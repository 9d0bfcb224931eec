using Korvath.Data;

namespace Korvath.Client.Tests.Model.Quests;

public sealed class MissionRulesTests
{
    private const long Day = 1893456000; // 2030-01-01 00:00 UTC
    private const long Hour = 3600;

    [Theory]
    // The first point of the day after 07:30 is 12:00; from 12:00 itself the next is 18:00.
    [InlineData(Day, Day + 7 * Hour + 1800, Day + 12 * Hour)]
    [InlineData(Day, Day + 12 * Hour, Day + 18 * Hour)]
    [InlineData(Day, Day, Day + 6 * Hour)]
    // A client back at 19:10 after missing the 12:00 and 18:00 points moves to the next midnight at once.
    [InlineData(Day + 12 * Hour, Day + 19 * Hour + 600, Day + 24 * Hour)]
    // A point still ahead stays.
    [InlineData(Day + 18 * Hour, Day + 17 * Hour, Day + 18 * Hour)]
    public void The_next_refresh_point_is_the_first_step_after_now(long from, long now, long expected) =>
        Assert.Equal(expected, MissionController.NextRefreshPoint(from, now, 21600));

    [Theory]
    [InlineData("~mission_feast_resource3", MissionType.MeatForFeasting)]
    [InlineData("~mission_dig_resource4", MissionType.CraterExcavation)]
    [InlineData("~mission_delve_resource5", MissionType.MiningInTheDepths)]
    [InlineData("~mission_fell_resource6", MissionType.ForestExploration)]
    [InlineData("~mission_arm_resource7_extra", MissionType.SupplyTheArmory)]
    [InlineData("~mission_raid_outlaws", MissionType.RaidingInTheNight)]
    [InlineData("mission_resource3", MissionType.RaidingInTheNight)]   // no third word
    [InlineData("", MissionType.RaidingInTheNight)]
    [InlineData(null, MissionType.RaidingInTheNight)]
    public void The_third_word_of_the_name_gives_the_mission_type(string? name, MissionType expected) =>
        Assert.Equal(expected, Mission.GetMissionType(name));
}
