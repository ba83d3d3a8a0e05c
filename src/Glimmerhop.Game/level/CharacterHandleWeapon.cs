using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using FrameworkHandleWeapon = Glimmerhop.Platformer.Abilities.CharacterHandleWeapon;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The player's weapon handler with the game's spawn point: projectiles appear at
/// <see cref="projectileSpawnPointTransform"/>, a child of the character, mirrored with the character's facing.
/// </summary>
public class CharacterHandleWeapon : FrameworkHandleWeapon
{
    private static readonly int ShootingTrigger = Animator.StringToHash("Shooting");

    public Transform? projectileSpawnPointTransform;

    /// <summary>The weapon in hand from the start (the bomb thrower).</summary>
    public ProjectileWeapon? InitialWeapon;

    /// <summary>The character's position plus the spawn point's local x (mirrored when facing left) and y.</summary>
    public Vector3 ProjectileSpawnPoint
    {
        get
        {
            var local = projectileSpawnPointTransform?.LocalPosition ?? Vector3.Zero;
            return Character.Transform.Position + new Vector3(local.X * Character.FacingSign, local.Y, 0f);
        }
    }

    protected override void Initialization()
    {
        base.Initialization();
        if (InitialWeapon is not null) ChangeWeapon(InitialWeapon);
    }

    /// <summary>The trigger "Shooting" on the character's animator, when it has one with that parameter.</summary>
    public void TriggerShootAnimation()
    {
        var animator = Character.Animation.Animator;
        if (animator is not null && animator.HasParameter(ShootingTrigger)) animator.SetTrigger(ShootingTrigger);
    }
}
