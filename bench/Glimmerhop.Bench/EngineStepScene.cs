/*
 * Loads a scene of 1,000 objects and returns its world, so that a benchmark step is mostly Bobber
 * updates and transform writes.
 */
using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Bench;

/// <summary>A scene of 1,000 objects, each with a component that moves it every frame.</summary>
internal static class EngineStepScene
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        world.RegisterScene("bench", _ =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var obj = world.CreateObject("mover" + i);
                // Fills 40 columns by 25 rows; object 85 lands at (5, 2), as 85 / 40 drops the
                // remainder.
                obj.Transform.LocalPosition = new Vector3(i % 40, i / 40, 0);
                obj.AddComponent<Bobber>();
            }
        });
        world.LoadSceneNow("bench");
        return world;
    }

    private sealed class Bobber : Behaviour
    {
        private float _phase;

        protected override void OnUpdate()
        {
            _phase += World.Time.DeltaTime;
            var p = Transform.LocalPosition;
            // The sine is added to the current height, moving it at most 0.01 a frame.
            Transform.LocalPosition = new Vector3(p.X, p.Y + MathF.Sin(_phase) * 0.01f, 0);
        }
    }
}
