/*
 * Checks what sprite renderers and debug lines put into a world's draw list: the order, the
 * geometry and who is left out. MakeSprite places renderers that share one sprite, a step builds
 * the list, and WorldQuads picks out the commands to compare. The shared sprite is taller than
 * wide and has an off-centre pivot, so a swapped axis or a missed flip changes the numbers. The
 * remaining tests cover bounds against a camera, the lifetime of debug lines and a world that
 * draws no frames.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // 16×32 pixels at 16 per unit: 1×2 units, pivot at the bottom quarter of the left half.
    private static readonly Sprite Tall = new(new Texture(16, 32, "tall"), new RectF(0, 0, 16, 32), new Vector2(0.25f, 0f), 16f);

    /// <summary>
    /// The renderer is enabled as soon as it is added, so creation order serves as the last
    /// tie-break between equal layer, order and depth.
    /// </summary>
    private static SpriteRenderer MakeSprite(World world, string name, int layer = 0, int order = 0, float z = 0f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Tall;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Leaves out lines and screen-space commands, and keeps the order of the draw list.
    /// </summary>
    private static List<DrawCommand> WorldQuads(World world)
    {
        var result = new List<DrawCommand>();
        foreach (var c in world.DrawList.Commands)
            if (c.Kind == DrawKind.Quad && c.Space == DrawSpace.World) result.Add(c);
        return result;
    }

    [Fact]
    public void Draw_list_is_ordered_by_layer_then_order_then_depth_then_enabling()
    {
        using var world = TestWorld.Create();
        // Created in a scrambled order; the names spell the expected draw order.
        var e = MakeSprite(world, "e", layer: 1, order: -5);
        // Each key outranks the next: "a" is first by its layer despite order 100, "b1" precedes
        // "b2" by its order despite the depths, and "b2" precedes "c" because the larger z is
        // drawn first. "c" and "d" tie on all three, so the one enabled earlier leads.
        var c = MakeSprite(world, "c", layer: 0, order: 3, z: 0f);
        var a = MakeSprite(world, "a", layer: -1, order: 100);
        var b2 = MakeSprite(world, "b2", layer: 0, order: 3, z: 5f);
        var f = MakeSprite(world, "f", layer: 1, order: 0);
        var d = MakeSprite(world, "d", layer: 0, order: 3, z: 0f);
        var b1 = MakeSprite(world, "b1", layer: 0, order: -2, z: -50f);
        var colors = new Dictionary<string, SpriteRenderer> { ["a"] = a, ["b1"] = b1, ["b2"] = b2, ["c"] = c, ["d"] = d, ["e"] = e, ["f"] = f };
        var i = 0;
        // A draw command carries no object name, so each renderer gets its own red, 0 to 0.6, by
        // which NameOf finds it again.
        foreach (var r in colors.Values) r.Color = new Rgba(i++ / 10f, 0f, 0f);

        world.Step();

        var drawn = WorldQuads(world).ConvertAll(q => NameOf(q.Color));
        Assert.Equal(["a", "b1", "b2", "c", "d", "e", "f"], drawn);

        // Re-enabling puts a renderer after its equals.
        c.Enabled = false;
        // No step runs between the two changes, yet "c" still loses its place and now follows "d".
        c.Enabled = true;
        world.Step();
        Assert.Equal(["a", "b1", "b2", "d", "c", "e", "f"], WorldQuads(world).ConvertAll(q => NameOf(q.Color)));

        // The comparison is exact, so it relies on the colour reaching the command unchanged.
        string NameOf(Rgba color)
        {
            foreach (var (name, r) in colors)
                if (r.Color == color) return name;
            return "?";
        }
    }

    /// <summary>
    /// A negative scale becomes a positive size with a flip, and the pivot is mirrored with it: x
    /// scale -2 gives width 2 and pivot 1 - 0.25 = 0.75. In the fourth row the scale's flip and
    /// FlipX cancel out, so the pivot stays at 0.25.
    /// </summary>
    [Theory]
    // scale x, y, flipX, rotation z → size, pivot, flipX, flipY
    [InlineData(1f, 1f, false, 0f, 1f, 2f, 0.25f, 0f, false, false)]
    [InlineData(3f, 0.5f, false, 0f, 3f, 1f, 0.25f, 0f, false, false)]
    [InlineData(-2f, 1f, false, 0f, 2f, 2f, 0.75f, 0f, true, false)]
    [InlineData(-1f, 1f, true, 0f, 1f, 2f, 0.25f, 0f, false, false)]
    [InlineData(1f, -1f, true, 90f, 1f, 2f, 0.75f, 1f, true, true)]
    public void Quads_take_scale_flip_and_rotation_from_the_transform(
        float sx, float sy, bool flipX, float angle, float w, float h, float px, float py, bool outFlipX, bool outFlipY)
    {
        using var world = TestWorld.Create();
        var parent = world.CreateObject("parent");
        // The x scale sits on the parent and the y scale on the child, so the quad is right only
        // if the whole chain is combined.
        parent.Transform.LocalScale = new Vector3(sx, 1f, 1f);
        var r = MakeSprite(world, "s");
        r.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        r.Transform.LocalScale = new Vector3(1f, sy, 1f);
        r.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        r.FlipX = flipX;
        // The parent moves after the child is attached, and the child, at local zero, must end up
        // at the same point.
        parent.Transform.Position = new Vector3(4f, -3f, 0f);

        world.Step();

        var q = Assert.Single(WorldQuads(world));
        Assert.Same(Tall.Texture, q.Texture);
        Assert.Equal(Tall.Region, q.Source);
        Assert.Equal(new Vector2(4f, -3f), q.Position);
        Assert.Equal(w, q.Size.X, 4);
        Assert.Equal(h, q.Size.Y, 4);
        Assert.Equal(new Vector2(px, py), q.Pivot);
        Assert.Equal(angle, q.Rotation, 3);
        Assert.Equal((outFlipX, outFlipY), (q.FlipX, q.FlipY));
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_with_a_sprite_are_drawn()
    {
        using var world = TestWorld.Create();
        var shown = MakeSprite(world, "shown");
        var disabled = MakeSprite(world, "disabled");
        disabled.Enabled = false;
        var inactive = MakeSprite(world, "inactive");
        inactive.GameObject.SetActive(false);
        // This renderer stays enabled but has nothing to show. It still belongs to the
        // RendererCount of 2 below, next to "shown", while only one quad is drawn.
        MakeSprite(world, "empty").Sprite = null;
        var destroyed = MakeSprite(world, "destroyed");
        world.Destroy(destroyed.GameObject);

        world.Step();
        world.Step();

        Assert.Single(WorldQuads(world));
        Assert.Equal(2, world.Rendering.RendererCount);
        // An object that was inactive from before the first step joins the drawing once it is
        // activated.
        inactive.GameObject.SetActive(true);
        world.Step();
        Assert.Equal(2, WorldQuads(world).Count);
    }

    [Fact]
    public void Bounds_cover_the_turned_sprite_and_decide_visibility()
    {
        using var world = TestWorld.Create();
        var r = MakeSprite(world, "s");
        r.Transform.Position = new Vector3(10f, 0f, 0f);
        // The pivot lies a quarter of the 1-unit width in from the left, so the left edge is 10 -
        // 0.25 = 9.75.
        Assert.Equal(new RectF(9.75f, 0f, 1f, 2f), r.Bounds);

        // A quarter turn swings the sprite's height to the left of the pivot: x runs from 10 - 2 =
        // 8 to 10, and y from -0.25 to 0.75.
        r.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var b = r.Bounds;
        Assert.Equal(8f, b.X, 4);
        Assert.Equal(-0.25f, b.Y, 4);
        Assert.Equal(2f, b.Width, 4);
        Assert.Equal(1f, b.Height, 4);

        var cameraObject = world.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 1f; // sees x in ±1.78
        Assert.False(r.IsVisibleFrom(camera));
        // The view now reaches x = 6.5 + 1.78 = 8.28, just past the sprite's left edge at 8. From
        // x = 0 it ended at 1.78.
        cameraObject.Transform.Position = new Vector3(6.5f, 0f, -10f);
        Assert.True(r.IsVisibleFrom(camera));
    }

    [Fact]
    public void Timed_debug_lines_stay_on_top_for_their_duration()
    {
        using var world = TestWorld.Create();
        // A high layer and order on the sprite make the check that lines follow it in the list
        // mean something.
        MakeSprite(world, "s", layer: SortingLayers.Foreground, order: 1000);
        var debug = world.Rendering.Debug;
        // The rectangle becomes four lines that each last 0.5 s. The two calls after it give no
        // duration and last a single frame.
        debug.DrawRect(new RectF(0f, 0f, 2f, 1f), Rgba.Blue, duration: 0.5f);
        debug.DrawLine(Vector3.Zero, Vector3.One);
        debug.DrawOverlayLine(Vector3.Zero, Vector3.UnitX);

        world.Step();
        var lines = new List<DrawCommand>();
        foreach (var c in world.DrawList.Commands) if (c.Kind == DrawKind.Line) lines.Add(c);
        // The rectangle's sides come first, starting at its corners in turn, and only one further
        // line is in the list although two single lines were asked for.
        Assert.Equal(5, lines.Count);
        Assert.Equal(DrawKind.Quad, world.DrawList.Commands[0].Kind);
        Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(2f, 1f), new Vector2(2f, 0f) },
            lines.GetRange(0, 4).ConvertAll(l => l.Position));
        Assert.Equal(DebugDraw.DefaultColor, lines[4].Color);

        // 0.5 s = 30 frames in all; the one-frame line is gone at once.
        world.Step(28);
        // 1 + 28 = 29 frames have passed, so the rectangle is still held; the 30th step drops it.
        Assert.Equal(4, debug.Count);
        world.Step();
        Assert.Equal(0, debug.Count);
        // The draw list is checked one step later, when a frame has been built without the
        // rectangle, and only the sprite is left.
        world.Step();
        Assert.Single(world.DrawList.Commands.ToArray());
    }

    [Fact]
    public void A_world_that_draws_no_frames_builds_no_commands_but_keeps_the_cameras_view()
    {
        // Built by hand because DrawsFrames has to be off from the start; the empty scene is then
        // registered and loaded before objects are made.
        using var world = new World(new WorldOptions { LogToConsole = false, DrawsFrames = false });
        world.RegisterScene("Empty", static _ => { });
        world.LoadSceneNow("Empty");
        MakeSprite(world, "a");
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(3f, 4f, -10f);
        world.Step();
        // The sprite would normally give one quad. The camera's centre still follows the
        // transform's x and y, so code that reads the view works without drawing.
        Assert.Empty(WorldQuads(world));
        Assert.Equal(new Vector2(3f, 4f), world.DrawList.Camera.Center);
    }
}
