/*
 * Checks how transforms combine with their parents, how Euler angles convert to quaternions and
 * back, and what reparenting does to positions. Float results are compared with a tolerance where
 * rotation is involved.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Objects;

public class TransformTests
{
    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        using var world = TestWorld.Create();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0) doubles to (2, 0), turns 90
        // degrees to (0, 2) and moves to (10, 2).
        var p = child.Transform.Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);

        // The setter has to undo the parent's transform; here that takes a local position of (0,
        // 5).
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(0, 0, 45)]
    [InlineData(30, 60, 10)]
    [InlineData(0, 180, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Transform.EulerToQuaternion(new Vector3(x, y, z));
        var back = Transform.QuaternionToEuler(q);
        var again = Transform.EulerToQuaternion(back);
        // Different angle triples can give the same rotation, and so can q and -q, hence
        // quaternions are compared and the sign of the dot product is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_by_default()
    {
        using var world = TestWorld.Create();
        var a = world.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = world.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);
        b.Transform.SetParent(a.Transform);
        Assert.Equal(new Vector3(1, 2, 0), b.Transform.Position);
        // The local position is the old world position less the new parent's: (1, 2) - (5, 5) =
        // (-4, -3).
        Assert.Equal(new Vector3(-4, -3, 0), b.Transform.LocalPosition);
        // a is already the parent of b, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
