/*
 * Pins the arithmetic of RealmVectorStruct: quarter turns, hash, equality, the operators and the
 * text form.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

public class RealmVectorStructTests
{
    /// <summary>
    /// A left turn maps (x, y) to (-y, x) and a right turn to (y, -x), so (3, 4) becomes (-4, 3) or
    /// (4, -3).
    /// </summary>
    [Theory]
    [InlineData(3, 4, -4, 3, 4, -3)]
    [InlineData(0, 1, -1, 0, 1, 0)]
    [InlineData(-2, 0, 0, -2, 0, 2)]
    public void Quarter_turns_go_both_ways_and_four_bring_the_value_back(int x, int y, int leftX, int leftY, int rightX, int rightY)
    {
        var vector = new RealmVectorStruct(x, y);

        Assert.Equal((new RealmVectorStruct(leftX, leftY), new RealmVectorStruct(rightX, rightY)), (vector.RotateLeft(), vector.RotateRight()));
        Assert.Equal(vector, vector.RotateRight().RotateRight().RotateRight().RotateRight());
        Assert.Equal(vector, vector.RotateLeft().RotateLeft().RotateLeft().RotateLeft());
    }

    /// <summary>
    /// The sum equals (31 + x) * 31 + y; for (1, 0) that is 32 * 31 = 992. The last case needs
    /// unchecked, as the compiler rejects a constant that overflows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 961)]
    [InlineData(1, 0, 992)]
    [InlineData(0, 1, 962)]
    [InlineData(int.MaxValue, 0, unchecked(31 * int.MaxValue + 961))]
    public void The_hash_is_31x_plus_y_plus_961_wrapping(int x, int y, int hash) =>
        Assert.Equal(hash, new RealmVectorStruct(x, y).GetHashCode());

    [Fact]
    public void Values_are_equal_by_both_components_and_never_equal_another_type()
    {
        Assert.True(RealmVectorStruct.Invalid == new RealmVectorStruct(-1, -1));
        Assert.True(RealmVectorStruct.up.RotateRight() == RealmVectorStruct.right);
        Assert.Equal(RealmVectorStruct.down, RealmVectorStruct.up - RealmVectorStruct.up - RealmVectorStruct.up);
        Assert.Equal(new RealmVectorStruct(2, 5), new RealmVectorStruct(3, 4) + RealmVectorStruct.left + RealmVectorStruct.up);
        // The cast to object picks the general Equals overload, which must refuse a tuple with the
        // same two numbers.
        Assert.False(new RealmVectorStruct(1, 0).Equals((object)(1, 0)));
        Assert.Equal("(-1, -1)", RealmVectorStruct.Invalid.ToString());
    }
}
