using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Feedback;
using FrameworkProjectileWeapon = Glimmerhop.Platformer.Weapons.ProjectileWeapon;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The bomb thrower: each projectile leaves from the owner's <see cref="CharacterHandleWeapon.ProjectileSpawnPoint"/>
/// and flies at the nearest enemy on screen (<see cref="GetNearestEnemyTranfsorm"/>), or straight ahead towards a
/// point <see cref="OwnerProjectileDistance"/> units in front of the owner when none is on screen.
/// </summary>
public class ProjectileWeapon : FrameworkProjectileWeapon
{
    public FeedbackPlayer? StartFeedbacks;
    public float OwnerProjectileDistance = 10f;

    private readonly List<Character> _characters = new();

    public override Vector3 SpawnPosition => OwnerHandle?.ProjectileSpawnPoint ?? base.SpawnPosition;

    private CharacterHandleWeapon? OwnerHandle => Owner?.FindAbility<CharacterHandleWeapon>();

    // The start feedbacks and the shooting animation come before the pool is asked, so they play even when it is empty.
    protected override void SpawnStarting()
    {
        StartFeedbacks?.PlayFeedbacks();
        OwnerHandle?.TriggerShootAnimation();
    }

    /// <summary>
    /// At the nearest enemy on screen; without one, at the point <see cref="OwnerProjectileDistance"/> ahead of the
    /// owner (behind it when the weapon is flipped). The spread never turns it; a length of 0.00001 or less gives
    /// the zero direction.
    /// </summary>
    protected override Vector3 ProjectileDirection(Vector3 spawnPosition, float spreadRadians, bool facingRight)
    {
        Vector3 direction;
        if (GetNearestEnemyTranfsorm() is { } enemy) direction = enemy.Position - spawnPosition;
        else
        {
            var origin = Owner?.Transform.Position ?? Transform.Position;
            direction = origin + OwnerProjectileDistance * (Flipped ? -Vector3.UnitX : Vector3.UnitX) - spawnPosition;
        }
        return direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
    }

    /// <summary>
    /// The nearest AI character on screen to the owner (squared distance in x, y and z), in the order the scene
    /// lists them, the first winning a tie; null when none is on screen.
    /// </summary>
    public Transform? GetNearestEnemyTranfsorm()
    {
        _characters.Clear();
        World.FindAll(_characters);
        var origin = Owner?.Transform.Position ?? Transform.Position;
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var c in _characters)
        {
            if (c.CharacterType != CharacterType.AI || !c.GameObject.ActiveInHierarchy || IsEnemyOffScreen(c.Transform)) continue;
            var d = Vector3.DistanceSquared(origin, c.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c.Transform;
            }
        }
        _characters.Clear();
        return best;
    }

    public bool IsEnemyOffScreen(Transform enemyTransform) => IsPositionOffScreen(enemyTransform.Position);

    /// <summary>Off screen unless strictly inside the main camera's viewport (an enemy on the edge is off).</summary>
    public bool IsPositionOffScreen(Vector3 position)
    {
        var camera = Camera.Main;
        if (camera is null) return true;
        var v = camera.WorldToViewportPoint(position);
        return v.X <= 0f || v.X >= 1f || v.Y <= 0f || v.Y >= 1f;
    }

    /// <summary>A turn about z by the direction's angle.</summary>
    public static Quaternion ToQuaternion(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
}
