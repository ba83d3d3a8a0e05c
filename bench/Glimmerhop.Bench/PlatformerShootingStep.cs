using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Platformer.Abilities;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Managers;
using Glimmerhop.Platformer.Weapons;

namespace Glimmerhop.Bench;

/// <summary>
/// One step of the test level while the player, standing near the start, fires a pooled projectile weapon every
/// ten frames: the weapon use, the pool hand-out and the projectiles' flight and return.
/// </summary>
internal static class PlatformerShootingStep
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        var level = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "TestLevel.txt"));
        LevelBuilder.Register(world, level, withArt: false);
        world.LoadSceneNow(level.Name);
        var player = LevelManager.Of(world).Players[0];
        var pool = world.CreateObject("Shots").AddComponent<ObjectPooler>();
        pool.PoolSize = 8;
        pool.Template = new Template("Shot", root =>
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.25f, 0.25f);
            box.IsTrigger = true;
            root.AddComponent<Projectile>().Speed = 12f;
            root.AddComponent<Poolable>().LifeTime = 0.5f;
        });
        var weapon = player.GameObject.AddComponent<ProjectileWeapon>();
        weapon.Pool = pool;
        weapon.TimeBetweenUses = 0f;
        player.FindAbility<CharacterHandleWeapon>()!.ChangeWeapon(weapon);
        // Past start-up, with every pooled shot fired at least once.
        for (var i = 0; i < 600; i++) Iterate(world);
        if (weapon.UseCount < 50) throw new InvalidOperationException($"The weapon fired {weapon.UseCount} times in 600 frames.");
        return world;
    }

    public static void Iterate(object state)
    {
        var world = (World)state;
        world.Input.Feed.SetKey(Key.J, world.Time.FrameCount % 10 == 0);
        world.Step();
    }
}
