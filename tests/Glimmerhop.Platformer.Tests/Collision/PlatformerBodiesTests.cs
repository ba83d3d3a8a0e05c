/*
 * Checks which character controller PlatformerBodies reports as the blocker in a pixel area. Each
 * test builds a bare world of box colliders, some with a controller on top, and asks for the
 * blocker without stepping the world. The answers therefore have to follow changes to components
 * at once.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Collision;

namespace Glimmerhop.Platformer.Tests.Collision;

public class PlatformerBodiesTests
{
    // One unit around the origin, in pixels.
    private static readonly IntRect Area = new(-8, -8, 16, 16);

    [Theory]
    [InlineData(false, "First")]
    [InlineData(true, "Second")]
    public void Of_overlapping_blockers_the_one_enabled_first_wins(bool reenableFirst, string expected)
    {
        using var world = TestWorld.Create();
        var first = Box(world, "First", Vector3.Zero);
        // A unit is 16 pixels, so this box spans x from -4 to 12 and overlaps Area just as First
        // does; order alone decides between them.
        Box(world, "Second", new Vector3(0.25f, 0f, 0f));
        if (reenableFirst)
        {
            // Switching First off and on puts it behind Second in the order of enabling, although
            // it was created earlier.
            first.Enabled = false;
            first.Enabled = true;
        }
        Assert.Equal(expected, PlatformerBodies.Of(world).BlockerAt(Area, null)?.Name);
    }

    [Fact]
    public void A_blocker_is_found_behind_a_crowd_of_other_colliders_and_only_while_it_takes_part()
    {
        using var world = TestWorld.Create();
        for (var i = 0; i < 50; i++)
        {
            var coin = world.CreateObject("Coin").AddComponent<BoxCollider>();
            coin.Size = new Vector2(0.5f, 0.5f);
            coin.IsTrigger = true;
        }
        var box = Box(world, "Box", Vector3.Zero);
        var bodies = PlatformerBodies.Of(world);
        Assert.Same(box, bodies.BlockerAt(Area, null));
        Assert.Null(bodies.BlockerAt(Area, box));
        // The box ends at x 8, where this area begins; a shared edge is no overlap.
        Assert.Null(bodies.BlockerAt(new IntRect(8, -8, 16, 16), null));

        box.CollisionsOff();
        Assert.Null(bodies.BlockerAt(Area, null));
        // Each switch is put back before the next one is thrown, so each null below has a single
        // cause.
        box.CollisionsOn();
        box.Collider.Enabled = false;
        Assert.Null(bodies.BlockerAt(Area, null));
        box.Collider.Enabled = true;
        box.BlocksOtherMovers = false;
        Assert.Null(bodies.BlockerAt(Area, null));
    }

    private static CharacterController Box(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = Vector2.One;
        var controller = obj.AddComponent<CharacterController>();
        controller.BlocksOtherMovers = true;
        return controller;
    }
}
