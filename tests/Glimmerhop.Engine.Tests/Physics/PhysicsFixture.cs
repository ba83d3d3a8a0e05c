/*
 * Puts boxes, actors, platforms and tile grids into a test world. Actors and platforms start as a
 * Box and get their own component last, so the collider already has its place and size by then.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;

namespace Glimmerhop.Engine.Tests.Physics;

/// <summary>Small builders for physics tests; positions are box centres in world units.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// The object is returned by way of its collider; tests reach it through GameObject to set a
    /// layer or add components.
    /// </summary>
    public static BoxCollider Box(World world, string name, float x, float y, float w = 1f, float h = 1f, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        var c = obj.AddComponent<BoxCollider>();
        c.Size = new Vector2(w, h);
        c.IsTrigger = trigger;
        return c;
    }

    public static T Actor<T>(World world, string name, float x, float y, float w = 1f, float h = 1f) where T : Actor, new() =>
        Box(world, name, x, y, w, h).GameObject.AddComponent<T>();

    public static Actor Actor(World world, string name, float x, float y, float w = 1f, float h = 1f) =>
        Actor<Actor>(world, name, x, y, w, h);

    public static Solid MovingPlatform(World world, string name, float x, float y, float w = 3f, float h = 1f) =>
        Box(world, name, x, y, w, h).GameObject.AddComponent<Solid>();

    /// <summary>A grid with its origin at the world origin.</summary>
    public static TileGrid Grid(World world, int columns, int rows)
    {
        var grid = world.CreateObject("grid").AddComponent<TileGrid>();
        // Cell (c, r) then covers x from c to c + 1 and y from r to r + 1, so a unit box centred
        // at c + 0.5 fills it exactly.
        grid.Resize(columns, rows);
        return grid;
    }

    /// <summary>
    /// Drops Z, so tests can compare with a Vector2.
    /// </summary>
    public static Vector2 Pos(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);
}
