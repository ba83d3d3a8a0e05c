using System.Collections;
using System.Numerics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Routines;

namespace New.UI;

/// <summary>
/// Turns its object 270 degrees further about the screen axis over 3 s of scaled time, along
/// <see cref="AnimationCurve"/> (normalised time 0..1 to the share of the turn done; easing and overshoot come from
/// it), and always lands exactly 270 degrees on from where the turn began. <see cref="Spin"/> while a turn runs does
/// nothing. The X and Y rotations are held at 0.
/// </summary>
/// <remarks>
/// A turn cut short by its object being deactivated no longer counts as running, so the wheel spins again when it
/// comes back (from wherever it stopped) instead of refusing every press for good.
/// </remarks>
public sealed class BrandNewSpinWheel : Behaviour
{
    private const float Duration = 3f;
    private const float Turn = 270f;

    public Glimmerhop.Engine.Animation.AnimationCurve AnimationCurve = Glimmerhop.Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private bool m_spinning;
    private Routine? _turn;

    /// <summary>True while a turn runs.</summary>
    public bool IsSpinning => m_spinning && _turn is { IsRunning: true };

    public void Spin()
    {
        if (IsSpinning) return;
        _turn = StartRoutine(RunSpin());
    }

    private IEnumerator RunSpin()
    {
        m_spinning = true;
        // Seconds add up in double, so that three seconds of 1/60 s frames are exactly 180 of them.
        var timer = 0.0;
        var start = Transform.EulerAngles.Z;
        while (timer < Duration)
        {
            Transform.EulerAngles = new Vector3(0f, 0f, start + AnimationCurve.Evaluate((float)(timer / Duration)) * Turn);
            timer += World.Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        Transform.EulerAngles = new Vector3(0f, 0f, start + Turn);
        m_spinning = false;
    }
}
