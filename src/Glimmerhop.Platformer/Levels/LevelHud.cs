/*
 * Builds the screen-space overlay of a level from two sources: point events, which update a cached
 * total and its text, and the level's button zones, gathered once at start. The immediate GUI
 * callback then reads that state, adding the points, each live zone's dialogue or prompt, and last
 * the pause overlay to the world's draw list. Two helpers turn rectangles into the draw commands.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Platformer.Levels;

/// <summary>
/// A plain heads-up display for a level built from a file (the game draws its own): the points, the line of a
/// running dialogue, the prompt of the zone the player stands in and "Paused" (the world's
/// <see cref="ScreenFader"/> draws the fades). Drawn in screen space after the scene; its texts are cached and only rebuilt on change.
/// </summary>
public sealed class LevelHud : Behaviour, IEventListener<PointsEvent>
{
    private static readonly Rgba Panel = new(0.08f, 0.07f, 0.12f, 0.8f);
    private readonly List<ButtonActivated> _zones = new();
    private int _points;
    private string _pointsText = "Points 0";

    /// <summary>
    /// Paired with the unregistration on disable: events raised while the HUD is disabled do not
    /// reach its total.
    /// </summary>
    protected override void OnEnabled() => EventBus.Of(World).Register<PointsEvent>(this);

    protected override void OnDisabled() => EventBus.Of(World).Unregister<PointsEvent>(this);

    protected override void OnStarted() => World.FindAll(_zones);

    public void OnEvent(in PointsEvent e)
    {
        // Add raises the total; any other method replaces it. From 30, an event of 10 gives 40
        // with Add, otherwise 10.
        _points = e.Method == PointsMethod.Add ? _points + e.Points : e.Points;
        _pointsText = "Points " + _points;
    }

    protected override void OnImmediateGui()
    {
        var list = World.DrawList;
        var w = World.Screen.Width;
        var h = World.Screen.Height;
        Text(list, new RectF(16f, 12f, 300f, 32f), _pointsText, 24f, TextAlign.Left);

        foreach (var zone in _zones)
        {
            // The list is not refreshed after start, so it can still hold destroyed zones;
            // liveness is tested before the zone's state is read.
            if (!World.IsAlive(zone) || !zone.IsActiveAndEnabled) continue;
            // Matches only while a line is running; a dialogue zone without one falls through to
            // the prompt branch.
            if (zone is DialogueZone { CurrentLine: { } line })
            {
                // On a 1000 by 600 screen the box starts at (150, 470) and measures 700 by 100,
                // leaving 30 below it.
                var box = new RectF(w * 0.15f, h - 130f, w * 0.7f, 100f);
                Quad(list, box, Panel);
                Text(list, new RectF(box.X + 16f, box.Y + 14f, box.Width - 32f, box.Height - 28f), line, 24f, TextAlign.Left, wrap: true);
            }
            else if (zone.IsPromptShown || zone.IsErrorPromptShown)
            {
                var camera = Camera.Main;
                if (camera is null) continue;
                var p = camera.WorldToScreenPoint(zone.Transform.Position + new Vector3(0f, 1.6f, 0f));
                // The error text wins when both prompts are shown.
                var text = zone.IsErrorPromptShown ? zone.ErrorPromptText : zone.ButtonPromptText;
                var r = new RectF(p.X - 24f, p.Y - 18f, 48f, 36f);
                Quad(list, r, Panel);
                Text(list, r, text, 24f, TextAlign.Center);
            }
        }

        if (GameManager.Current is { Paused: true })
        {
            Quad(list, new RectF(0f, 0f, w, h), new Rgba(0f, 0f, 0f, 0.4f));
            Text(list, new RectF(0f, h * 0.5f - 30f, w, 60f), "Paused", 48f, TextAlign.Center);
        }
    }

    private static void Quad(DrawList list, in RectF r, in Rgba color) =>
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Space = DrawSpace.Screen, Position = r.Min, Size = r.Size, Color = color, FillAmount = 1f });

    private static void Text(DrawList list, in RectF r, string text, float size, TextAlign align, bool wrap = false) =>
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Space = DrawSpace.Screen, Position = r.Min, Size = r.Size, Text = text, FontSize = size,
            Align = align, Color = Rgba.White, Wrap = wrap,
        });
}
