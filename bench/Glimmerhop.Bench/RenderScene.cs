/*
 * Builds a world full of sprites, animators and particle emitters, warms it up and checks that it
 * really draws. Create makes the sheet, clip and controller once, outside the scene callback, and
 * the scene's objects share them. Drifter moves its sprites from OnUpdate, while the animators
 * play the shared clip.
 */
using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Bench;

/// <summary>
/// A level-sized picture: a camera, 500 sprite renderers on a few layers (100 of them moving, 50 of them with an
/// animator walking through sprite frames and bobbing), and two particle emitters.
/// </summary>
internal static class RenderScene
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        var sheet = new SpriteSheet(new PixelCanvas(64, 16, "tiles").Clear(Rgba.White).Apply(), 16, 16, new Vector2(0.5f, 0.5f));
        // Four frames at 8 a second last 0.5 s, the time of the curve's last key; the scale starts
        // and ends at 1, so a repeat shows no jump.
        var walk = AnimationClip.FromFrames("walk", sheet.Frames(0, 4), 8f)
            .Animate(AnimatedProperties.LocalScaleY, AnimationCurve.Smooth((0f, 1f), (0.25f, 1.1f), (0.5f, 1f)));
        var controller = new AnimatorController("walker");
        controller.AddFloat("Speed");
        var idle = controller.BaseLayer.AddState("Walk", walk);
        // Both states play the same clip, and the move to Run needs Speed above 10, which nothing
        // in this class sets.
        idle.AddTransition(controller.BaseLayer.AddState("Run", walk)).WhenGreater("Speed", 10f);
        world.RegisterScene("bench", _ =>
        {
            var camera = world.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>().OrthographicSize = 12f;
            for (var i = 0; i < 500; i++)
            {
                var obj = world.CreateObject("sprite" + i);
                // Lays the sprites out in rows of 40: x runs from -20 to 19 and y from -6 to 6, so
                // sprite 85 sits at (-15, -4).
                obj.Transform.LocalPosition = new Vector3(i % 40 - 20, i / 40 - 6, 0);
                var r = obj.AddComponent<SpriteRenderer>();
                r.Sprite = sheet[i % 4];
                r.SortingLayer = (i % 3 - 1) * 100;
                r.SortingOrder = i % 7;
                if (i % 5 == 0) obj.AddComponent<Drifter>();
                // A remainder of 1 by ten is never a multiple of five, so no sprite has both an
                // Animator and a Drifter.
                if (i % 10 == 1) obj.AddComponent<Animator>().Controller = controller;
            }
            for (var i = 0; i < 2; i++)
            {
                var sparks = world.CreateObject("sparks" + i).AddComponent<ParticleEmitter>();
                sparks.MaxParticles = 64;
                sparks.EmissionRate = 120f;
                sparks.IsLooping = true;
                sparks.Gravity = new Vector2(0f, -9.8f);
            }
        });
        world.LoadSceneNow("bench");
        // The emitters need these steps to fill: the check below wants at least 560 commands, the
        // 500 sprites plus 30 for each emitter.
        world.Step(30);
        // Guard against timing an empty picture.
        if (world.DrawList.Count < 500 + 2 * 30 || world.Animation.AnimatorCount != 50)
            throw new InvalidOperationException($"The render scene drew {world.DrawList.Count} commands with {world.Animation.AnimatorCount} animators.");
        return world;
    }

    private sealed class Drifter : Behaviour
    {
        private float _phase;

        protected override void OnUpdate()
        {
            _phase += World.Time.DeltaTime;
            var p = Transform.LocalPosition;
            // The position adds up small offsets, while the rotation is set from the whole phase,
            // 30 degrees a second or a full turn in 12 s.
            Transform.LocalPosition = new Vector3(p.X + MathF.Sin(_phase) * 0.01f, p.Y, 0);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, _phase * 30f);
        }
    }
}
