using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Game.Content.Art;
using Glimmerhop.Platformer.Characters;

namespace Glimmerhop.Game.Level;

/// <summary>
/// Picks the hero's frame from the movement state in late update, after the abilities have set it. Frames count
/// unscaled time so the death animation plays while game time is held; facing is the character's mirrored scale,
/// so the frames only face right.
/// </summary>
public sealed class HeroSpriteAnimator : Behaviour
{
    private const float RunFramesPerSecond = 12f;
    private const float PushFramesPerSecond = 5f;
    private const float DieFramesPerSecond = 6f;
    private const float IdleFramesPerSecond = 4f;

    // The idle loop: breathe in and out, blink now and then (frame 2).
    private static readonly int[] IdleLoop = [0, 0, 1, 1, 0, 0, 1, 1, 0, 2];

    private Character? _character;
    private SpriteRenderer? _renderer;
    private Sprite[] _idle = [];
    private Sprite[] _run = [];
    private Sprite[] _push = [];
    private Sprite[] _die = [];
    private Sprite? _jump;
    private Sprite? _fall;
    private Sprite? _dash;
    private float _clock;
    private float _deadFor;

    protected override void OnStarted()
    {
        _character = GetComponent<Character>();
        _renderer = GetComponent<SpriteRenderer>();
        var art = GameArt.For(World).Shared;
        _idle = art.Frames("hero_idle");
        _run = art.Frames("hero_run");
        _push = art.Frames("hero_push");
        _die = art.Frames("hero_die");
        _jump = art["hero_jump"];
        _fall = art["hero_fall"];
        _dash = art["hero_dash"];
    }

    protected override void OnLateUpdate()
    {
        if (_character is null || _renderer is null) return;
        var dt = World.Time.UnscaledDeltaTime;
        _clock += dt;
        if (_character.Condition == CharacterCondition.Dead)
        {
            _deadFor += dt;
            _renderer.Sprite = _die[Math.Min(_die.Length - 1, (int)(_deadFor * DieFramesPerSecond))];
            return;
        }
        _deadFor = 0f;
        _renderer.Sprite = Pick(_character);
    }

    private Sprite Pick(Character character)
    {
        var grounded = character.Controller.IsGrounded;
        switch (character.MovementState)
        {
            case MovementState.Dashing:
                return _dash!;
            case MovementState.Pushing:
                return Loop(_push, PushFramesPerSecond);
            case MovementState.Jumping:
                return _jump!;
            case MovementState.Falling:
                return _fall!;
        }
        if (!grounded) return character.Controller.Speed.Y > 0f ? _jump! : _fall!;
        if (character.MovementState == MovementState.Walking) return Loop(_run, RunFramesPerSecond);
        return _idle[IdleLoop[(int)(_clock * IdleFramesPerSecond) % IdleLoop.Length]];
    }

    private Sprite Loop(Sprite[] frames, float framesPerSecond) => frames[(int)(_clock * framesPerSecond) % frames.Length];
}
