using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Content;
using Glimmerhop.Platformer.Events;

namespace Glimmerhop.Game.Tests.Level;

/// <summary>A hint panel comes up where it covers neither the player nor the way the player faces.</summary>
[Collection(SceneCrossingCollection.Name)]
public sealed class HintPlacementTests
{
    private static readonly string Wide = "name: Wide\n---\n" + string.Join("\n", Enumerable.Repeat("#" + new string('.', 58) + "#", 11)) +
                                          "\n#.P" + new string('.', 52) + "ooo.F#\n" + new string('#', 60) + "\n";

    [Theory]
    [InlineData(30.5f, true, 0f)]
    [InlineData(30.5f, false, 0f)]
    [InlineData(30.5f, true, 7f)]
    [InlineData(2.5f, false, 0f)]
    [InlineData(57.5f, true, 0f)]
    public void The_box_hint_covers_neither_the_player_nor_the_way_ahead(float x, bool facingRight, float lift)
    {
        using var scene = LevelRun.Scene(Wide);
        scene.StandAt(x);
        scene.Player.Face(facingRight);
        // Lifted into the upper half of the view (as when the view looks down from a ledge), held there.
        scene.Player.Controller.GravityActive = lift == 0f;
        if (lift > 0f) scene.Player.Controller.Teleport(scene.Player.Transform.Position + new Vector3(0f, lift, 0f));
        scene.Step(90);

        EngineEvent.Trigger(scene.World, EngineEventType.HitPushableBox);
        scene.Step(2);

        var panel = scene.Hud.PushableBoxGuildlinePanel!;
        Assert.True(panel.ActiveSelf);
        var box = panel.RectTransform!.CanvasBounds;
        var canvas = scene.World.Find(LevelSceneHud.CanvasName)!.GetComponent<Canvas>()!;
        var screen = scene.World.Rendering.MainCamera!.WorldToScreenPoint(scene.Player.Transform.Position);
        var player = new Vector2(screen.X, scene.World.Screen.Height - screen.Y) / canvas.ScaleFactor;
        // The player's body, about 40 canvas units either way of its centre, stays clear of the panel.
        Assert.False(player.X + 40f > box.X && player.X - 40f < box.XMax && player.Y + 40f > box.Y && player.Y - 40f < box.YMax,
            $"the panel {box} covers the player at {player}");
        var middle = box.X + box.Width / 2f;
        var nearEdge = x < 5f || x > 55f;
        if (!nearEdge) Assert.True(facingRight ? middle < player.X : middle > player.X, $"the panel at {box} lies ahead of the player at {player}");
    }
}
