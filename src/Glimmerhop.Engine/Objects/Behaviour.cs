using System.Collections;
using Glimmerhop.Engine.Physics;
using Glimmerhop.Engine.Routines;

namespace Glimmerhop.Engine.Objects;

/// <summary>
/// Base of every component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, within the add (or, for a template copy or a scene being built, right after the
/// whole copy is built; for an inactive object, when it is first activated);</item>
/// <item><see cref="OnEnabled"/> each time the behaviour becomes enabled on an active object (right after creation too);</item>
/// <item><see cref="OnStarted"/> once, before the first fixed step or update that follows its enabling;</item>
/// <item>every frame while enabled and active: <see cref="OnFixedStep"/> (only while the time scale is above 0),
/// <see cref="OnUpdate"/>, then <see cref="OnLateUpdate"/> after every behaviour's update and the routines;</item>
/// <item><see cref="OnDisabled"/> when disabled, deactivated or destroyed while enabled;</item>
/// <item><see cref="OnDestroyed"/> once, when destroyed (at the end of the frame, or within an immediate destroy).</item>
/// </list>
/// Trigger events, from the physics step after the behaviours' fixed steps: <see cref="OnTriggerEntered"/>,
/// <see cref="OnTriggerStaying"/> and <see cref="OnTriggerExited"/> (see <see cref="Physics.PhysicsWorld"/>).
/// Notices: <see cref="OnApplicationFocus"/>, <see cref="OnApplicationPause"/>, and <see cref="OnImmediateGui"/> after drawing.
/// The per-frame hooks cost nothing unless a subclass overrides them. An exception thrown by a callback is
/// reported through <see cref="World.ReportException"/> and the frame goes on.
/// The full frame order is documented on <see cref="World.Step()"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private CancellationTokenSource? _destroyCancellation;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnableNotified { get; set; }
    internal bool IsQueuedForStart { get; set; }

    /// <summary>The behaviour's own switch; the object's active flag is separate.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive) World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>True when enabled, alive, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && GameObject.ActiveInHierarchy;

    /// <summary>
    /// Cancelled right after <see cref="OnDestroyed"/>, so a task the behaviour started and nobody awaits ends with
    /// it. Already cancelled once the behaviour is gone.
    /// </summary>
    public CancellationToken DestroyCancellationToken =>
        IsAlive ? (_destroyCancellation ??= new CancellationTokenSource()).Token : new CancellationToken(canceled: true);

    /// <summary>
    /// A new cancellation source of the behaviour's own, linked to <see cref="DestroyCancellationToken"/>: the owner
    /// cancels it to stop one piece of work early, and the destroy cancels it in any case. The owner disposes it.
    /// </summary>
    public CancellationTokenSource CreateOwnedCancellation() =>
        CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStarted() { }
    protected virtual void OnFixedStep() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnTriggerEntered(Collider other) { }
    protected virtual void OnTriggerStaying(Collider other) { }
    protected virtual void OnTriggerExited(Collider other) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool isPaused) { }
    protected virtual void OnImmediateGui() { }

    // The engine calls the hooks through these, so subclasses in any assembly override them as plain protected.
    internal void CallOnCreated() => OnCreated();
    internal void CallOnEnabled() => OnEnabled();
    internal void CallOnStarted() => OnStarted();
    internal void CallOnFixedStep() => OnFixedStep();
    internal void CallOnUpdate() => OnUpdate();
    internal void CallOnLateUpdate() => OnLateUpdate();
    internal void CallOnDisabled() => OnDisabled();
    internal void CallOnDestroyed()
    {
        try
        {
            OnDestroyed();
        }
        finally
        {
            var source = _destroyCancellation;
            _destroyCancellation = null;
            source?.Cancel();
            source?.Dispose();
        }
    }
    internal void CallOnTriggerEntered(Collider other) => OnTriggerEntered(other);
    internal void CallOnTriggerStaying(Collider other) => OnTriggerStaying(other);
    internal void CallOnTriggerExited(Collider other) => OnTriggerExited(other);
    internal void CallOnImmediateGui() => OnImmediateGui();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool isPaused) => OnApplicationPause(isPaused);

    /// <summary>
    /// Starts a routine owned by this behaviour: its first step runs within this call. It stops for good when
    /// the object is deactivated or destroyed (disabling only the behaviour does not stop it).
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method of this name after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => World.Routines.Invoke(this, methodName, delay);

    public void CancelInvoke() => World.Routines.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => World.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => World.Routines.IsInvoking(this, methodName);
}
