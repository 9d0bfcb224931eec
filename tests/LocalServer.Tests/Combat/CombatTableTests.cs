/*
 * Runs the rules over each named case of the shared table and compares both the decision and the
 * written notification data with what the table holds. A further test checks the table itself, so
 * that a new outcome code cannot go without a case.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests.Combat;

/// <summary>
/// Every case of the shared combat table decides as the table says and writes exactly its notification
/// data; together the cases reach every outcome code.
/// </summary>
public sealed class CombatTableTests
{
    private static readonly UnitMatchups matchups = UnitMatchups.From(GameMolds.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory)));

    /// <summary>
    /// Passes only names to the theory; the test looks the case up again by name.
    /// </summary>
    public static TheoryData<string> Names => [.. CombatTable.Cases().OfType<JsonObject>().Select(entry => Json.Text(entry["name"])!)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_case_decides_and_writes_as_the_table_says(string name)
    {
        var entry = CombatTable.Case(name);
        var report = CombatTable.Resolve(entry, matchups);

        var expected = CombatTable.Expected(report);
        // The failure message prints what the rules produced, not the table's block, so it can be
        // held against the table directly.
        Assert.True(JsonNode.DeepEquals(entry["expected"], expected), "expected " + expected.ToJsonString());
        var data = CombatKeys.ToData(CombatKeys.Write(report));
        Assert.True(JsonNode.DeepEquals(entry["data"], data), "data " + data.ToJsonString());
    }

    [Fact]
    public void The_table_reaches_every_outcome_code()
    {
        // The comparison works both ways: an outcome without a case fails, and so does a case
        // whose code the enum does not define.
        var outcomes = CombatTable.Cases().OfType<JsonObject>().Select(entry => (CombatOutcome)Json.Int(entry["expected"]?["outcome"], -1)).ToHashSet();

        Assert.Equal(Enum.GetValues<CombatOutcome>().Order(), outcomes.Order());
    }
}
