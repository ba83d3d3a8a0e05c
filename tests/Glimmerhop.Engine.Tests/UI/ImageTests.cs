/*
 * Checks what an image hands to the draw list as its opacity fades, its fill changes or its sprite
 * is sliced. Each test sets the image up in a UIScene, steps the world so that it draws, and reads
 * the commands back. The fade test also relies on 60 steps making up one second.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.UI;

namespace Glimmerhop.Engine.Tests.UI;

public class ImageTests
{
    [Fact]
    public void A_render_opacity_cross_fade_runs_in_scaled_time_and_stands_still_at_time_scale_zero()
    {
        using var ui = new UIScene();
        var image = ui.Image("Background", 0, 0, 100, 100);
        image.RenderOpacity = 0f;
        image.CrossFadeAlpha(1f, 0.4f, ignoreTimeScale: false);
        // With scaled time stopped, 30 steps must not move a fade that was asked not to ignore the
        // time scale.
        ui.World.Time.TimeScale = 0f;
        ui.World.Step(30);
        Assert.Equal(0f, image.RenderOpacity);
        ui.World.Time.TimeScale = 1f;
        // 12 steps are 0.2 s, half of the 0.4 s fade; the next 12 finish it.
        ui.World.Step(12);
        Assert.Equal(0.5f, image.RenderOpacity, 4);
        Assert.Equal(0.5f, ui.World.DrawList.Commands[0].Color.A, 4);
        ui.World.Step(12);
        Assert.Equal(1f, image.RenderOpacity);
        Assert.False(image.IsFading);
    }

    [Fact]
    public void A_fill_method_and_amount_reach_the_draw_command_only_when_filling()
    {
        using var ui = new UIScene();
        var image = ui.Image("Bar", 0, 0, 100, 10);
        image.FillAmount = 0.3f;
        ui.World.Step();
        // With no fill method the command carries 1, not the stored 0.3, which comes into use once
        // a method is set.
        Assert.Equal((FillKind.None, 1f), (ui.World.DrawList.Commands[0].Fill, ui.World.DrawList.Commands[0].FillAmount));
        image.FillMethod = FillKind.Radial360;
        ui.World.Step();
        Assert.Equal((FillKind.Radial360, 0.3f), (ui.World.DrawList.Commands[0].Fill, ui.World.DrawList.Commands[0].FillAmount));
    }

    [Theory]
    // Wide enough: corners at their painted 10 units; too narrow: every border shrinks alike.
    [InlineData(100f, 40f, 10f)]
    [InlineData(10f, 40f, 5f)]
    public void A_sliced_image_keeps_its_corners_and_stretches_edges_and_middle(float width, float height, float corner)
    {
        using var ui = new UIScene();
        var texture = new Texture(30, 30, "button");
        var image = ui.Image("Button", 0, 0, width, height);
        image.Sprite = new Sprite(texture, new RectF(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 1f) { Border = SliceBorder.All(10f) };
        image.Type = ImageType.Sliced;
        ui.World.Step();

        var quads = ui.World.DrawList.Commands.ToArray();
        // A part the shrunk corners leave no room for is not drawn.
        Assert.Equal(width > 2 * corner ? 9 : 6, quads.Length);
        // Bottom-left part first: the texture's bottom-left 10×10 (rows 20..30, Y down), at the window's bottom.
        Assert.Equal(new RectF(0, 20, 10, 10), quads[0].Source);
        // At width 10 the two 10-unit borders need 20, so all shrink by 10 / 20 to 5, the vertical
        // ones too, though the height has room.
        Assert.Equal(new Vector2(corner, corner), quads[0].Size);
        // The middle part (when there is room) covers what the corners leave, from the texture's middle.
        var middle = Array.Find(quads, q => q.Source == new RectF(10, 10, 10, 10));
        // When the middle column has no width, Find matches nothing and returns a default command,
        // whose size is zero.
        Assert.Equal(width > 2 * corner ? new Vector2(width - 2 * corner, height - 2 * corner) : Vector2.Zero, middle.Size);
        var covered = 0f;
        foreach (var q in quads) covered += q.Size.X * q.Size.Y;
        // A gap or an overlap between parts would throw this sum off the image's area.
        Assert.Equal(width * height, covered, 2);
    }
}
