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
        ui.World.Time.TimeScale = 0f;
        ui.World.Step(30);
        Assert.Equal(0f, image.RenderOpacity);
        ui.World.Time.TimeScale = 1f;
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
        Assert.Equal((FillKind.None, 1f), (ui.World.DrawList.Commands[0].Fill, ui.World.DrawList.Commands[0].FillAmount));
        image.FillMethod = FillKind.Radial360;
        ui.World.Step();
        Assert.Equal((FillKind.Radial360, 0.3f), (ui.World.DrawList.Commands[0].Fill, ui.World.DrawList.Commands[0].FillAmount));
    }
}
