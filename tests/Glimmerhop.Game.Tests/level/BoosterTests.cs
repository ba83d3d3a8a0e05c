/*
 * Tests the three boosters of a level: the freeze, the immortality potion and the bomb. A test
 * builds a scene with chosen amounts in its record, triggers a booster through the HUD, the input
 * feed or the weapon itself, steps the world at 60 frames a second, and reads the result from the
 * record, the HUD and the world. The freeze and immortality flags are static on GUIManager, so
 * they are not tied to one scene, and one test covers their clearing when a level is left.
 */
using System.Numerics;
using Glimmerhop.Engine.Input;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Level;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Events;
using Glimmerhop.Platformer.Weapons;

namespace Glimmerhop.Game.Tests.Level;

public sealed class BoosterTests
{
    /// <summary>
    /// Holds no enemy, so a bomb dropped here has nothing to aim at.
    /// </summary>
    private const string Arena = """
        name: Arena
        ---
        #..............................#
        #..............................#
        #.P............................#
        ################################
        """;

    [Fact]
    public void A_freeze_runs_its_time_once_and_its_button_does_nothing_meanwhile()
    {
        using var scene = LevelRun.Scene(record: r => r.Freezers = 1);
        var hud = scene.Hud;
        hud.freezingDuration = 1f;
        var ring = hud.freezingDurationImage!;
        Assert.False(ring.GameObject.ActiveSelf);

        hud.FreezeGameplay();
        Assert.True(GUIManager.IsFreezingGameplay);
        Assert.Equal("0", hud.freezersAmountText!.Value);
        Assert.True(ring.GameObject.ActiveSelf);
        // The call itself already takes one frame off the timer, so the ring stands at 59/60
        // before the first step. The 29 steps below bring it to 30 frames used, which is one half.
        Assert.Equal(1f - 1f / 60f, ring.FillAmount, 4);
        hud.FreezeGameplay();
        Assert.Equal(0, scene.Record.Freezers);

        scene.Step(29);
        Assert.Equal(0.5f, ring.FillAmount, 3);
        // Paused, the timer stands still.
        hud.Pause();
        scene.Step(30);
        Assert.Equal(0.5f, ring.FillAmount, 3);
        hud.Continue();
        // 59 of the 60 frames are now used, so the freeze still holds. The two steps after it
        // cover the last frame and one more for rounding.
        scene.Step(29);
        Assert.True(GUIManager.IsFreezingGameplay);
        scene.Step(2);
        Assert.False(GUIManager.IsFreezingGameplay);
        Assert.False(ring.GameObject.ActiveSelf);
        // The ring is hidden but filled again, ready for the next freeze.
        Assert.Equal(1f, ring.FillAmount);

        // With no freezer left the call starts nothing, and the amount stays at 0 instead of going
        // negative.
        hud.FreezeGameplay();
        Assert.False(GUIManager.IsFreezingGameplay);
        Assert.Equal(0, scene.Record.Freezers);
    }

    [Fact]
    public void The_potion_raises_its_events_around_the_flag_and_makes_deaths_free()
    {
        using var scene = LevelRun.Scene(record: r => { r.Potions = 2; r.Lives = 3; });
        var hud = scene.Hud;
        hud.immortalDuration = 0.5f;
        var flagAtEvents = new List<(EngineEventType, bool)>();
        // The probe reads the flag while each event is being delivered, which shows the order of
        // event and flag; reading it after the call could not.
        var probe = new Probe(flagAtEvents);
        EventBus.Of(scene.World).Register<EngineEvent>(probe);
        var glow = scene.Player.GameObject.GetComponent<MainCharacterImmortal>()!.effect!;
        Assert.False(glow.ActiveSelf);

        hud.SetImmortalGameplay();
        // The second call falls within the running effect and must not spend the other potion: 2
        // becomes 1, not 0.
        hud.SetImmortalGameplay();
        Assert.Equal(1, scene.Record.Potions);
        Assert.True(glow.ActiveSelf);
        scene.Level.KillPlayer(scene.Player);
        Assert.Equal(3, scene.Record.Lives);
        // 0.5 s is 30 frames; the extra step allows for rounding.
        scene.Step(31);
        Assert.False(GUIManager.IsImmortalGameplay);
        Assert.False(glow.ActiveSelf);
        // Both events are raised before the flag changes: listeners to the start still see false,
        // and listeners to the end still see true.
        Assert.Equal([(EngineEventType.StartImmortal, false), (EngineEventType.EndImmortal, true)], flagAtEvents);
    }

    [Fact]
    public void Leaving_a_level_mid_effect_clears_both_flags_and_ends_the_immortality()
    {
        using var scene = LevelRun.Scene(record: r => { r.Potions = 1; r.Freezers = 1; });
        scene.Hud.FreezeGameplay();
        scene.Hud.SetImmortalGameplay();
        // Loading a scene while both effects run must reset the static flags, or the next level
        // would begin frozen and immortal.
        scene.World.LoadSceneNow("Test");
        Assert.False(GUIManager.IsFreezingGameplay);
        Assert.False(GUIManager.IsImmortalGameplay);
        // The end is announced as an event too, so listeners that switched something on at the
        // start can switch it off.
        Assert.Equal(EngineEventType.EndImmortal, scene.Events[^1]);
    }

    [Theory]
    [InlineData(Key.Digit1, GamepadButton.West, 4, 1, 1)]
    [InlineData(Key.Digit2, GamepadButton.LeftShoulder, 5, 0, 1)]
    [InlineData(Key.Digit3, GamepadButton.Select, 5, 1, 0)]
    public void Keys_one_two_three_and_their_pad_buttons_press_the_boosters(Key key, GamepadButton pad, int bombs, int freezers, int potions)
    {
        // Key and pad button each get a fresh scene, so both start from 5 bombs, 1 freezer and 1
        // potion and must end at the same counts.
        foreach (var usePad in new[] { false, true })
        {
            using var scene = LevelRun.Scene(Arena, record: r => { r.Bombs = 5; r.Freezers = 1; r.Potions = 1; });
            var feed = scene.World.Input.Feed;
            feed.HasGamepad = usePad;
            if (usePad) feed.SetGamepadButton(pad, true);
            else feed.SetKey(key, true);
            // One step sees the button down and the next sees it up, so a press must cost one
            // booster, not one per frame.
            scene.Step();
            if (usePad) feed.SetGamepadButton(pad, false);
            else feed.SetKey(key, false);
            scene.Step();
            Assert.Equal((bombs, freezers, potions), (scene.Record.Bombs, scene.Record.Freezers, scene.Record.Potions));
            Assert.Equal(bombs.ToString(), scene.Hud.bombsAmountText!.Value);
        }
    }

    [Fact]
    public void A_bomb_destroys_the_enemy_it_flies_at()
    {
        using var scene = LevelRun.Scene("""
            name: Target
            ---
            #..............#
            #.P.......E....#
            ################
            """, record: r => r.Bombs = 1);
        var enemy = scene.World.Find("Enemy")!;
        scene.Hud.DropBomb();
        scene.Step(60);
        Assert.False(enemy.IsAlive);
        // An enemy killed by a bomb adds nothing to the collected stars.
        Assert.Equal(0, scene.Hud.CollectedStars);
    }

    [Fact]
    public void Booster_keys_do_nothing_under_the_pause_menu_or_a_result_popup()
    {
        using var scene = LevelRun.Scene(Arena, record: r => r.Bombs = 5);
        var feed = scene.World.Input.Feed;
        scene.Hud.Pause();
        scene.Step();
        feed.SetKey(Key.Digit1, true);
        scene.Step();
        // Released before the game continues, so that a key still held down cannot count as a
        // press after the pause.
        feed.SetKey(Key.Digit1, false);
        scene.Hud.Continue();
        scene.Step(20);
        scene.Hud.TriggerLose(1, 1);
        feed.SetKey(Key.Digit1, true);
        scene.Step();
        // One check at the end covers both presses, since either one would have lowered the
        // amount.
        Assert.Equal(5, scene.Record.Bombs);
    }

    [Fact]
    public void The_shoot_key_spends_no_bomb_and_fires_nothing()
    {
        using var scene = LevelRun.Scene(Arena, record: r => r.Bombs = 5);
        scene.World.Input.Feed.SetKey(Key.J, true);
        scene.Step(3);
        Assert.Equal(0, Weapon(scene).UseCount);
        Assert.Equal(5, scene.Record.Bombs);
    }

    [Fact]
    public void A_bomb_with_no_enemy_on_screen_flies_straight_ahead()
    {
        using var scene = LevelRun.Scene(Arena, record: r => r.Bombs = 1);
        scene.StandAt(4.5f);
        scene.Hud.DropBomb();
        scene.Step();
        var bomb = ActiveBomb(scene);
        Assert.Equal(Vector3.UnitX, bomb.Direction);
        Assert.Equal(0, scene.Record.Bombs);
        // The record is at 0 now, so this call must not reach the weapon, and its use count stays
        // at 1.
        scene.Hud.DropBomb();
        scene.Step();
        Assert.Equal(1, Weapon(scene).UseCount);
    }

    [Fact]
    public void A_bomb_flies_at_the_nearest_enemy_on_screen_the_first_listed_winning_a_tie()
    {
        using var scene = LevelRun.Scene("""
            name: Enemies
            ---
            #..............................#
            #..............................#
            #....E....P....E..............E#
            ################################
            """, record: r => r.Bombs = 3);
        var weapon = Weapon(scene);
        var enemies = new List<Character>();
        scene.World.FindAll(enemies);
        // The search for characters finds the player too; only those driven by AI are kept, in the
        // order found, which the tie below depends on.
        enemies.RemoveAll(c => c.CharacterType != CharacterType.AI);
        foreach (var e in enemies) e.Enabled = false;
        var player = scene.Player.Transform.Position;
        // The first two are equally far away, √(9 + 4) ≈ 3.61, and the third is nearer at √(4 + 4)
        // ≈ 2.83, so the third wins although it is listed last.
        enemies[0].Transform.Position = player + new Vector3(-3f, 2f, 0f);
        enemies[1].Transform.Position = player + new Vector3(3f, 2f, 0f);
        enemies[2].Transform.Position = player + new Vector3(2f, 2f, 0f);
        Assert.Same(enemies[2].Transform, weapon.GetNearestEnemyTranfsorm());
        // Now all three are about 3.61 away, and the first in the list must win.
        enemies[2].Transform.Position = player + new Vector3(3f, -2f, 0f);
        Assert.Same(enemies[0].Transform, weapon.GetNearestEnemyTranfsorm());

        // An enemy exactly on the screen's edge is not on screen.
        var camera = Camera.Main!;
        Assert.True(weapon.IsPositionOffScreen(camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 0f))));
        Assert.False(weapon.IsPositionOffScreen(camera.ViewportToWorldPoint(new Vector3(0.99f, 0.5f, 0f))));
    }

    [Fact]
    public void An_enemy_at_the_spawn_point_gives_the_zero_direction()
    {
        using var scene = LevelRun.Scene("""
            name: Close
            ---
            #..............#
            #.P.......E....#
            ################
            """, record: r => r.Bombs = 1);
        var enemy = scene.World.Find("Enemy")!.GetComponent<Character>()!;
        enemy.Enabled = false;
        var hands = scene.Player.FindAbility<CharacterHandleWeapon>()!;
        // Spawn point and target coincide, so the vector between them has no length. Normalizing
        // it with System.Numerics would give NaN; the direction must be zero instead.
        enemy.Transform.Position = hands.ProjectileSpawnPoint;
        Weapon(scene).SpawnProjectile(hands.ProjectileSpawnPoint, 0, 1);
        Assert.Equal(Vector3.Zero, ActiveBomb(scene).Direction);
    }

    private static Glimmerhop.Game.Level.ProjectileWeapon Weapon(LevelRun scene) =>
        scene.Player.GameObject.GetComponent<Glimmerhop.Game.Level.ProjectileWeapon>()!;

    private static Projectile ActiveBomb(LevelRun scene)
    {
        var all = new List<Projectile>();
        scene.World.FindAll(all);
        // Inactive projectiles are left out, and Single throws unless one bomb is in flight, so
        // each use also checks that count.
        return all.Single(p => p.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Notes the immortality flag as it stands when a start or end event arrives, and ignores other
    /// engine events.
    /// </summary>
    private sealed class Probe(List<(EngineEventType, bool)> seen) : IEventListener<EngineEvent>
    {
        public void OnEvent(in EngineEvent e)
        {
            if (e.EventType is EngineEventType.StartImmortal or EngineEventType.EndImmortal) seen.Add((e.EventType, GUIManager.IsImmortalGameplay));
        }
    }
}
