/*
 * Draws a fixed set of commands in a real window and compares single pixels of the saved
 * screenshot with the expected colours. A scene holds one Painter component, which fills the
 * world's draw list; each World.Step is followed by DrawFrame, and the last frame writes the
 * image. The pixel positions in the test are worked out from the positions and sizes in Painter,
 * so the two must be changed together. A second test covers a screenshot that cannot be written.
 */
using System.Numerics;
using Glimmerhop.Engine.Desktop.Rendering;
using Glimmerhop.Engine.Desktop.Windowing;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Desktop.Tests;

/// <summary>Hand-made draw commands through the real window, checked on its screenshot.</summary>
[Trait("Category", "Window")]
[Collection("Raylib in this process")]
public class DrawContractTests
{
    private static readonly Rgba Background = Rgba.FromBytes(10, 10, 10);
    private static readonly Rgba Red = Rgba.FromBytes(220, 30, 30);
    private static readonly Rgba Blue = Rgba.FromBytes(30, 30, 220);
    private static readonly Rgba Green = Rgba.FromBytes(30, 200, 30);

    [WindowFact]
    public void Sorting_clips_fills_lines_and_changed_textures_show_as_drawn()
    {
        using var temp = new TempFolder();
        using var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene("Commands", static scene => scene.World.CreateObject("Painter").AddComponent<Painter>());
        world.LoadSceneNow("Commands");
        var shot = Path.Combine(temp.Path, "commands.png");
        using (var window = DesktopWindow.Open(world, new WindowOptions()))
        {
            // Frame by frame, so the texture is surely drawn (uploaded) before it changes in frame 3.
            for (var frame = 1; frame <= 4; frame++)
            {
                world.Step();
                Assert.True(window.DrawFrame(frame == 4 ? shot : null, TextWriter.Null));
            }
        }
        var image = ImageFile.Load(shot);

        // World: the layer-1 quad was added first but covers the layer-0 one; the world is seen from (0,0), 72 px a unit.
        AssertColor(image, 640 + 36, 360 - 36, Red, "higher layer on top");
        // Quads grow right and up from their position: red covers x 640 to 712 and blue 568 to
        // 712, so x 586 lies in blue alone.
        AssertColor(image, 640 - 54, 360 - 36, Blue, "lower layer where uncovered");
        // Screen: a quad clipped to its left half.
        AssertColor(image, 110, 110, Green, "inside the clip");
        // The quad reaches from x 100 to 200 but its clip ends at 150, so 190 is inside the quad
        // and still cut away.
        AssertColor(image, 190, 110, Background, "outside the clip");
        // A vertical fill at one half shows the bottom half.
        AssertColor(image, 350, 190, Green, "filled bottom half");
        // The quad spans y 100 to 200 and the fill keeps 150 to 200, so 190 is drawn and 110 is
        // not.
        AssertColor(image, 350, 110, Background, "empty top half");
        // A 10 px line.
        AssertColor(image, 700, 603, Green, "line");
        // Centred on y 603, the line covers about 598 to 608, which leaves 620 clear.
        AssertColor(image, 700, 620, Background, "beside the line");
        // The texture turned from red to blue after its first upload.
        AssertColor(image, 1000, 110, Blue, "texture after its change");
        // A flipped texture region: the left half of the quad shows the texture's right column.
        AssertColor(image, 1010, 310, Green, "flipped left half");
        // Each of the two texture pixels is stretched to 50 px, so the seam is at x 1050; both
        // checks stay 40 px away from it.
        AssertColor(image, 1090, 310, Red, "flipped right half");
    }

    [WindowFact]
    public void A_screenshot_whose_folder_cannot_be_made_fails_with_a_message()
    {
        using var temp = new TempFolder();
        // A plain file stands where the screenshot's folder would have to be, so creating that
        // folder must fail.
        var file = Path.Combine(temp.Path, "a-file");
        File.WriteAllText(file, "");
        using var world = new World(new WorldOptions { LogToConsole = false });
        var errors = new StringWriter();
        using (var window = DesktopWindow.Open(world, new WindowOptions()))
        {
            world.Step();
            // The failure comes back as false with a message in the given writer, not as an
            // exception.
            Assert.False(window.DrawFrame(Path.Combine(file, "shot.png"), errors));
        }
        Assert.Contains("could not write the screenshot", errors.ToString());
    }

    /// <summary>
    /// Allows each channel to be off by 0.02, about 5 steps of 255, to absorb rounding on the way
    /// through the graphics card. Alpha is not compared.
    /// </summary>
    private static void AssertColor(Texture image, int x, int y, Rgba expected, string what)
    {
        var actual = image.GetPixel(x, y);
        var close = MathF.Abs(actual.R - expected.R) < 0.02f && MathF.Abs(actual.G - expected.G) < 0.02f && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"{what} at ({x},{y}): expected {expected}, got {actual}");
    }

    /// <summary>
    /// Adds the same commands at each GUI call; only the changing texture differs from one frame to
    /// another.
    /// </summary>
    private sealed class Painter : Behaviour
    {
        /// <summary>
        /// Kept in a field so that all frames draw the same texture object; a new one each frame
        /// would never test a change after the upload.
        /// </summary>
        private readonly Texture _changing = Texture.Solid(Red, "changing");
        private readonly Texture _halves = new(2, 1, "halves");

        protected override void OnCreated()
        {
            _halves.SetPixel(0, 0, Red);
            _halves.SetPixel(1, 0, Green);
        }

        protected override void OnImmediateGui()
        {
            var list = World.DrawList;
            // A half-height of 5 units shows 10 units over 720 px, which gives the 72 px a unit
            // used in the checks.
            list.Camera = new CameraView(Vector2.Zero, 5f, Background);
            // Frames 1 and 2 draw it red and frames 3 and 4 blue, so the screenshot in frame 4
            // shows blue only if the new pixels replaced the uploaded ones.
            if (World.Time.FrameCount == 3)
            {
                _changing.Fill(Blue);
                _changing.MarkChanged();
            }
            // Added before the blue quad, so drawing in the order of the list would put blue on
            // top and fail the check.
            list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.World, Position = Vector2.Zero, Size = Vector2.One, Color = Red, SortLayer = 1 });
            // The sort order of 5 must not lift this quad over the red one: the layer decides
            // first.
            list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.World, Position = new Vector2(-1, 0), Size = new Vector2(2, 1), Color = Blue, SortLayer = 0, SortOrder = 5 });
            list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Position = new Vector2(100, 100), Size = new Vector2(100, 100), Color = Green, Clip = new RectF(100, 100, 50, 100) });
            list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Position = new Vector2(300, 100), Size = new Vector2(100, 100), Color = Green, Fill = FillKind.Vertical, FillAmount = 0.5f });
            list.Add(new DrawCommand { Kind = DrawKind.Line, Space = DrawSpace.Screen, Position = new Vector2(600, 603), End = new Vector2(800, 603), Thickness = 10f, Color = Green });
            list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Texture = _changing, Position = new Vector2(950, 100), Size = new Vector2(100, 50), Color = Rgba.White });
            // The source rectangle is in texture pixels and takes in the whole 2×1 image, so only
            // FlipX can swap the colours.
            list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Texture = _halves, Source = new RectF(0, 0, 2, 1), FlipX = true, Position = new Vector2(1000, 300), Size = new Vector2(100, 20), Color = Rgba.White });
        }
    }
}
