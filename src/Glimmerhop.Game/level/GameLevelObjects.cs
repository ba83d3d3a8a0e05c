using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Levels;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Game.Level;

/// <summary>
/// The game's level objects in a level built from a file, for <see cref="GameLevelPieces"/>: levers with their
/// animator ("PullToRight", "PullToLeft"), the bobbing arrow while the player stands at one and the walls each
/// side hides; keys; key zones that hide walls; swinging saws; swaying trees; the boxes' safety triggers and the
/// parallax rows. The lever's pictures are the platformer's level art, painted once per level pieces.
/// </summary>
/// <remarks>
/// Choices: the arrow changes every 0.25 s of game time; a row of the parallax line follows the camera up and
/// down at its own offset, so hills stay on the horizon whatever the height the player climbs to.
/// </remarks>
public sealed class GameLevelObjects
{
    public const string LeverLeftState = "Left";
    public const string LeverRightState = "Right";
    public const float LeverHintSeconds = 0.25f;

    private LevelArt? _art;
    private AnimatorController? _lever;

    private LevelArt Art => _art ??= new LevelArt();

    public void AddLever(GameObject lever, GameObject[] hideWhenRight, GameObject[] hideWhenLeft, bool resetWhenPlayerRespawn)
    {
        var puller = lever.AddComponent<PullOpenController>();
        puller._resetWhenPlayerRespawn = resetWhenPlayerRespawn;
        if (lever.GetComponent<SpriteRenderer>() is not null)
        {
            var animator = lever.AddComponent<Animator>();
            animator.Controller = _lever ??= MakeLeverController(Art);
            puller._animator = animator;
        }
        if (lever.Transform.ChildCount > 0 && lever.Transform.GetChild(0).GameObject is { } hint &&
            hint.GetComponent<SpriteRenderer>() is { } hintRenderer)
        {
            var arrow = hint.AddComponent<ChangeSpriteAnimation>();
            arrow.defaultSprite = Art.NoHint;
            arrow.animatedSprites = Art.LeverHintFrames;
            arrow.delaySpriteSeconds = LeverHintSeconds;
            arrow.spriteRenderer = hintRenderer;
            puller.animationPullerController = arrow;
        }
        if (hideWhenRight.Length > 0) puller._pullToRightEvent.Add(Unlock(lever, hideWhenRight).HideObjects);
        if (hideWhenLeft.Length > 0) puller._pullToLeftEvent.Add(Unlock(lever, hideWhenLeft).HideObjects);
    }

    public KeyPickup AddKey(GameObject key) => key.AddComponent<KeyItem>();

    public void AddKeyZoneTargets(KeyOperatedZone zone, GameObject[] hide) => zone.KeyAction.Add(Unlock(zone.GameObject, hide).HideObjects);

    public void AddSaw(GameObject saw, float minRotation, float maxRotation, float rotatingSpeed)
    {
        var clock = saw.AddComponent<SawMovingClock>();
        clock._minRotation = minRotation;
        clock._maxRotation = maxRotation;
        clock._rotatingSpeed = rotatingSpeed;
    }

    public void AddTree(GameObject tree) => tree.AddComponent<TreeAutoRotate>();

    public void AddBoxSafeBound(GameObject bound) => bound.AddComponent<BoxSafeBound>();

    public void AddParallax(GameObject row, float speed, float layerWidth, float offsetY)
    {
        var parallax = row.AddComponent<ScrollingParallaxBackground>();
        parallax._parallaxSpeed = speed;
        parallax._backgroundSize = layerWidth;
        parallax._viewZone = layerWidth * 0.5f;
        parallax._moveAlongCameraYAsix = true;
        parallax._offsetCameraYAxis = offsetY;
    }

    private static KeyPullerUnlockZone Unlock(GameObject owner, GameObject[] hide)
    {
        var unlock = owner.AddComponent<KeyPullerUnlockZone>();
        unlock._objectsToHide = hide;
        return unlock;
    }

    // Left is the default state, so a rebind (the respawn reset) shows the lever at the left again.
    private static AnimatorController MakeLeverController(LevelArt art)
    {
        var controller = new AnimatorController("Lever");
        controller.AddTrigger("PullToRight");
        controller.AddTrigger("PullToLeft");
        var layer = controller.BaseLayer;
        var left = layer.AddState(LeverLeftState, AnimationClip.FromFrames("LeverLeft", [art.LeverLeft], 1f, isLooping: false));
        var right = layer.AddState(LeverRightState, AnimationClip.FromFrames("LeverRight", [art.LeverRight], 1f, isLooping: false));
        layer.AddAnyStateTransition(right).When("PullToRight");
        layer.AddAnyStateTransition(left).When("PullToLeft");
        return controller;
    }
}
