/*
 * Checks signed distances of shapes, negative inside and positive outside, at points whose answers
 * can be worked out by hand, first for a concave polygon and then for circles that are grown,
 * stroked, turned and combined.
 */
using System.Numerics;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Tests.Shapes;

public sealed class ShapeDistanceTests
{
    // An L-shaped (concave) polygon: the crossing rule must get the notch right.
    private static readonly Shape Ell = Shape.Polygon(new(0f, 0f), new(10f, 0f), new(10f, 4f), new(4f, 4f), new(4f, 10f), new(0f, 10f));

    [Theory]
    [InlineData(2f, 2f, -2f)]
    [InlineData(2f, 8f, -2f)]
    [InlineData(8f, 2f, -2f)]
    [InlineData(7f, 7f, 3f)]
    [InlineData(-3f, 5f, 3f)]
    [InlineData(5f, 4f, 0f)]
    public void A_concave_polygon_is_negative_inside_and_positive_in_its_notch(float x, float y, float expected)
    {
        Assert.Equal(expected, Ell.Distance(new Vector2(x, y)), 3);
    }

    [Fact]
    public void Grow_stroke_and_turn_keep_distances_in_the_same_units()
    {
        var circle = Shape.Circle(new Vector2(10f, 0f), 5f);

        // The point is 6 from the centre, so 1 outside the circle; growing by 3 gives 1 - 3 = -2.
        Assert.Equal(-2f, circle.Grow(3f).Distance(new Vector2(10f, 6f)), 3);
        // A stroke of 4 reaches 2 to each side of the outline: 1 - 2 = -1.
        Assert.Equal(-1f, circle.Stroke(4f).Distance(new Vector2(10f, 6f)), 3);
        Assert.Equal(-5f, circle.Rotate(90f, Vector2.Zero).Distance(new Vector2(0f, 10f)), 3);
    }

    [Fact]
    public void Subtracting_leaves_a_hole_and_intersecting_keeps_only_the_overlap()
    {
        var big = Shape.Circle(Vector2.Zero, 10f);
        var small = Shape.Circle(Vector2.Zero, 4f);

        Assert.True((big - small).Distance(Vector2.Zero) > 0f);
        Assert.True((big - small).Distance(new Vector2(7f, 0f)) < 0f);
        // The moved circle spans x 8 to 16, so 9 lies in both circles and 5 only in the big one.
        Assert.True((big & small.Move(12f, 0f)).Distance(new Vector2(9f, 0f)) < 0f);
        Assert.True((big & small.Move(12f, 0f)).Distance(new Vector2(5f, 0f)) > 0f);
    }
}
