namespace Glimmerhop.Platformer.Collision;

/// <summary>When a <see cref="Characters.CharacterController"/> moves: in the frame update, or in the fixed step.</summary>
public enum ControllerUpdateMode
{
    PerFrame = 0,
    FixedStep = 1,
}
