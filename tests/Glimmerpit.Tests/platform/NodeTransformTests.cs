using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class NodeTransformTests
{
    private const float PRECISION = 1e-4f;

    [Fact]
    public void ClockwiseRotationInYUpSpaceTakesUpToRight()
    {
        var parent = new Container { Rotation = 90f };
        var child = new Node { Y = 1f };
        parent.AddChild(child);

        AssertNear(new Vector2(1f, 0f), child.LocalToGlobal(Vector2.Zero));
    }

    [Fact]
    public void ScaleAppliesBeforeRotationAndPosition()
    {
        var parent = new Container { X = 10f, Y = 5f, Scale = 2f, Rotation = 90f };
        var child = new Node { Y = 1f };
        parent.AddChild(child);

        // The child's (0, 1) is scaled to (0, 2), turned to (2, 0) and moved by (10, 5), giving
        // (12, 5).
        AssertNear(new Vector2(12f, 5f), child.LocalToGlobal(Vector2.Zero));
        AssertNear(new Vector2(10f, 5f), child.LocalToGlobal(new Vector2(0f, -1f)));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f)]
    [InlineData(10f, -20f, 2f, 0.5f, 30f)]
    [InlineData(-3f, 7f, -1f, 3f, -135f)]
    [InlineData(100f, 100f, 0.25f, 0.25f, 720f + 45f)]
    public void LocalAndGlobalRoundTripThroughNestedTransforms(float x, float y, float scaleX, float scaleY, float rotation)
    {
        var stage = new Stage();
        var outer = new Container { X = 40f, Y = -12f, Scale = 1.5f, Rotation = -30f };
        var middle = new Container { X = x, Y = y, ScaleX = scaleX, ScaleY = scaleY, Rotation = rotation };
        var inner = new Node { X = 3f, Y = 4f, ScaleX = 2f, Rotation = 10f };
        stage.AddChild(outer);
        outer.AddChild(middle);
        middle.AddChild(inner);
        var point = new Vector2(7.5f, -2.25f);

        Vector2 global = inner.LocalToGlobal(point);

        AssertNear(point, inner.GlobalToLocal(global));
        // Applying the transforms by hand, innermost first, catches an error that the round trip
        // would cancel out.
        AssertNear(outer.LocalToGlobal(middle.LocalTransform.Apply(inner.LocalTransform.Apply(point))), global);
    }

    [Fact]
    public void NodeScaledToNothingMapsPointsFarAwayWithoutThrowing()
    {
        var node = new Node { Scale = 0f };

        Vector2 local = node.GlobalToLocal(new Vector2(1f, 1f));

        // Zero scale has no inverse, so infinity and NaN are both accepted.
        Assert.False(float.IsFinite(local.X));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The tolerance grows with the expected length, from 0.0001 up to length 1 to 0.01 at
        // length 100, because float error grows too.
        Assert.True(Vector2.Distance(expected, actual) < PRECISION * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
    }
}
