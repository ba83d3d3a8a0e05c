using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Game.Services;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Tests.Screens;

[Collection(SceneBetweenDataCollection.Name)]
public sealed class PopupArtPainterTests
{
    [Fact]
    public void The_home_screen_paints_its_popups_pictures_one_a_frame_after_its_first_frame_without_running_them()
    {
        using var run = new HomeWorld();
        run.LoadHome();
        var painter = run.World.FindFirst<PopupArtPainter>()!;
        var events = AnalyticsEvents.In(run.DataFolder).Count;

        // The first frame is drawn with none of them painted.
        Assert.Equal(11, painter.Remaining);
        // The kit's panels and faces come from its atlas, painted on a worker thread, not on a frame.
        Assert.Equal("kit-atlas", KitArt.Panel(run.World, RatingDialog.Header, Kit.HeaderHeight).Texture.Name);

        run.World.Step(5);
        Assert.InRange(painter.Remaining, 1, 10);
        run.World.Step(20);

        Assert.Equal(0, painter.Remaining);
        Assert.False(painter.Enabled);
        Assert.True(PaintedBefore(run, () => KitArt.Panel(run.World, ShareSheet.Header, Kit.HeaderHeight)));
        // Built and dropped without being created: nothing left over, nothing sent.
        Assert.Null(run.World.Find("PopupArtHolder"));
        Assert.Null(run.World.Find("ProfilePopup"));
        Assert.Equal(events, AnalyticsEvents.In(run.DataFolder).Count);
        Assert.True(run.Home.NoPopUpOpened());
    }

    // Whether the picture asked for was made before this call (texture numbers only grow).
    private static bool PaintedBefore(HomeWorld run, Func<Sprite> picture)
    {
        var now = new Texture(1, 1).Id;
        return picture().Texture.Id < now;
    }
}
