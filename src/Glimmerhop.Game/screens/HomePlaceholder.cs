/*
 * Builds a minimal home scene from a camera and one behaviour that draws in immediate mode. The
 * sky is only the camera's background colour; the meadow and title are commands added to the
 * world's draw list on each GUI pass, sized from the current screen.
 */
using System.Numerics;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Game.Screens;

/// <summary>The home scene's stand-in until the real home screen exists: a sky, a meadow and the title.</summary>
public sealed class HomePlaceholder : Behaviour
{
    private static readonly Rgba Meadow = Rgba.FromBytes(86, 160, 72);
    private static readonly Rgba Title = Rgba.FromBytes(255, 244, 214);

    public static void Build(Scene scene)
    {
        var camera = scene.World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = Rgba.FromBytes(120, 180, 230);
        scene.World.CreateObject("Home").AddComponent<HomePlaceholder>();
    }

    protected override void OnImmediateGui()
    {
        var screen = World.Screen;
        var list = World.DrawList;
        // The meadow spans the full width from 0.7 of the height to its end: on a 720-high screen,
        // from 504 for 216 pixels.
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Space = DrawSpace.Screen,
            Position = new Vector2(0f, screen.Height * 0.7f),
            Size = new Vector2(screen.Width, screen.Height * 0.3f),
            Color = Meadow,
        });
        // The box is as wide as the screen, so centre alignment keeps the title in the middle at
        // any width.
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Space = DrawSpace.Screen,
            Text = "Glimmerhop",
            FontSize = 72f,
            Position = new Vector2(0f, screen.Height * 0.3f),
            Size = new Vector2(screen.Width, 90f),
            Align = TextAlign.Center,
            Color = Title,
        });
    }
}
