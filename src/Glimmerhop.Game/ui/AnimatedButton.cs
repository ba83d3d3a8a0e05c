using Glimmerhop.Engine.Animation;

namespace Glimmerhop.Game.UI;

/// <summary>A <see cref="NormalButton"/> that also fires the trigger "Pressed" on its object's animator (none: a plain press).</summary>
public class AnimatedButton : NormalButton
{
    private const string pressedTriggerParameter = "Pressed";

    private Animator? animator;

    protected override void OnCreated()
    {
        base.OnCreated();
        animator = GetComponent<Animator>();
    }

    protected override bool Press()
    {
        if (!base.Press()) return false;
        animator?.SetTrigger(pressedTriggerParameter);
        return true;
    }
}
