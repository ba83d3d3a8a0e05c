/*
 * Checks the camera's conversions between world, viewport and screen, and the choice of the camera
 * a world draws with. Screen y grows downwards while world and viewport y grow upwards, so each
 * conversion to pixels flips y. OrthographicSize is half the visible height; the width follows
 * from the aspect of the part of the screen the camera covers. The main camera is looked up when
 * asked for, while the draw list receives its view during a world step.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Creates the camera with the main tag unless told otherwise; the z of -10 plays no part in
    /// the expected x and y.
    /// </summary>
    private static Camera MakeCamera(World world, Vector2 at, float size, string tag = Camera.MainCameraTag)
    {
        var obj = world.CreateObject("Camera");
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(at, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// In the third row a size of 4.5 gives a half width of 8, so the view around (10, 5) has its
    /// top left corner at (2, 9.5), which is pixel (0, 0). In the last row 18 units fill 720
    /// pixels, 40 each: x is 640 - 4 × 40 = 480 and y is 360 - 4.5 × 40 = 180.
    /// </summary>
    [Theory]
    // camera x, y, size, world x, y, screen x, y (1280×720: 16:9, so half width = size × 16/9)
    [InlineData(0f, 0f, 5f, 0f, 0f, 640f, 360f)]
    [InlineData(10f, 5f, 5f, 10f, 5f, 640f, 360f)]
    [InlineData(10f, 5f, 4.5f, 2f, 9.5f, 0f, 0f)]
    [InlineData(10f, 5f, 4.5f, 18f, 0.5f, 1280f, 720f)]
    [InlineData(0f, 0f, 9f, -4f, 4.5f, 480f, 180f)]
    public void World_points_land_on_the_expected_pixels(float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        using var world = TestWorld.Create();
        var camera = MakeCamera(world, new Vector2(cx, cy), size);

        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0f));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f, 5f)]
    [InlineData(1280, 720, -37.5f, 12.25f, 3f)]
    [InlineData(800, 1200, 4f, -2f, 7.5f)]
    [InlineData(333, 97, 1000f, 1000f, 0.5f)]
    public void Conversions_round_trip(int width, int height, float cx, float cy, float size)
    {
        using var world = TestWorld.Create();
        world.Screen.Resize(width, height);
        var camera = MakeCamera(world, new Vector2(cx, cy), size);
        // The last point lies far outside the view in every row, so the conversions must not
        // clamp. The differing z values check that depth survives the trip through the screen.
        var points = new[] { new Vector3(cx, cy, 3f), new Vector3(cx - 2.5f, cy + 1.75f, 0f), new Vector3(cx + 100f, cy - 40f, 10f) };

        foreach (var p in points)
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            Assert.Equal(p.Z, back.Z, 3);
            var viaViewport = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(p));
            Assert.Equal(p.X, viaViewport.X, 3);
            Assert.Equal(p.Y, viaViewport.Y, 3);
        }
        // The same trip in the other direction, starting from a pixel, with a looser tolerance of
        // two decimals.
        var pixel = new Vector3(width * 0.25f, height * 0.75f, 0f);
        var again = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(pixel));
        Assert.Equal(pixel.X, again.X, 2);
        Assert.Equal(pixel.Y, again.Y, 2);
    }

    [Fact]
    public void Viewport_runs_from_the_bottom_left_and_screen_from_the_top_left()
    {
        using var world = TestWorld.Create();
        var camera = MakeCamera(world, Vector2.Zero, 5f);

        // The bottom of the viewport is the largest screen y, so (0, 0) becomes (0, 720) and the
        // top right corner (1, 1) becomes (1280, 0).
        Assert.Equal(new Vector3(0f, 720f, 0f), camera.ViewportToScreenPoint(Vector3.Zero));
        Assert.Equal(new Vector3(1280f, 0f, 0f), camera.ViewportToScreenPoint(new Vector3(1f, 1f, 0f)));
        var bottomLeft = camera.ViewportToWorldPoint(Vector3.Zero);
        Assert.Equal(-5f * 16f / 9f, bottomLeft.X, 4);
        Assert.Equal(-5f, bottomLeft.Y, 4);
        // ViewRect starts at the bottom left corner and holds full sizes: 10 high and 10 × 16/9
        // wide.
        Assert.Equal(new RectF(-5f * 16f / 9f, -5f, 10f * 16f / 9f, 10f), camera.ViewRect);
    }

    [Fact]
    public void A_viewport_left_of_a_bar_narrows_the_view_and_places_the_world_inside_it()
    {
        using var world = TestWorld.Create();
        world.Screen.Resize(1280, 720);
        var camera = MakeCamera(world, new Vector2(10f, 5f), 4.5f);
        // The world drawn in the left 1120 pixels: the bar's 160 on the right shows none of it.
        camera.ViewportRect = new RectF(0f, 0f, 1120f / 1280f, 1f);

        // The aspect comes from the camera's own 1120 by 720 pixels, not the window's. The height
        // stays 9 units, so the width is 9 × 1120/720 = 14.
        Assert.Equal(1120f / 720f, camera.Aspect, 4);
        Assert.Equal(7f * 2f, camera.ViewRect.Width, 3);
        var centre = camera.WorldToScreenPoint(new Vector3(10f, 5f, 0f));
        // The camera's centre lands in the middle of its own part, 1120 / 2 = 560, and not at the
        // window's 640.
        Assert.Equal((560f, 360f), (MathF.Round(centre.X, 3), MathF.Round(centre.Y, 3)));
        var rightEdge = camera.WorldToScreenPoint(new Vector3(camera.ViewRect.XMax, 5f, 0f));
        Assert.Equal(1120f, rightEdge.X, 3);
        var back = camera.ScreenToWorldPoint(new Vector3(1000f, 100f, 0f));
        var again = camera.WorldToScreenPoint(back);
        Assert.Equal(1000f, again.X, 3);
        Assert.Equal(100f, again.Y, 3);
        Assert.Equal(camera.ViewportRect, camera.View.Viewport);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_its_view_is_drawn()
    {
        using var world = TestWorld.Create();
        var untagged = MakeCamera(world, new Vector2(50f, 0f), 2f, GameObject.UntaggedTag);
        // Without a tagged camera, an untagged one serves as the main camera.
        Assert.Same(untagged, world.Rendering.MainCamera);

        var main = MakeCamera(world, new Vector2(3f, 4f), 6f);
        main.BackgroundColor = Rgba.Green;
        world.Step();

        Assert.Same(main, world.Rendering.MainCamera);
        Assert.Same(main, Camera.Main);
        // The step copied the tagged camera's position, size and background into the draw list.
        Assert.Equal(new CameraView(new Vector2(3f, 4f), 6f, Rgba.Green), world.DrawList.Camera);

        main.GameObject.SetActive(false);
        // Deactivating the object or disabling the component takes a camera out of the choice at
        // once, without a step. Only the drawn view waits for the next one, where it falls back to
        // the default.
        Assert.Same(untagged, world.Rendering.MainCamera);
        untagged.Enabled = false;
        Assert.Null(world.Rendering.MainCamera);
        world.Step();
        Assert.Equal(RenderSystem.DefaultView, world.DrawList.Camera);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false: a test for "size
    /// &lt;= 0" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_orthographic_size_must_be_positive(float size)
    {
        using var world = TestWorld.Create();
        var camera = MakeCamera(world, Vector2.Zero, 5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
        // A refused value leaves the old size in place.
        Assert.Equal(5f, camera.OrthographicSize);
    }
}
