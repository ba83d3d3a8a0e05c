/*
 * Turns the lifecycle callbacks of a component into journal lines of label, event and frame
 * number, such as "r:update@1", so tests can compare whole sequences. On an active object,
 * creation and enabling are noted before a caller can swap Journal or Label.
 */
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Engine.Tests.Objects;

/// <summary>Writes each lifecycle call, with the frame it came in, to a shared journal.</summary>
internal sealed class LifecycleRecorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnStarted() => Note("started");
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");

    private void Note(string what) => Journal.Add($"{Label}:{what}@{World.Time.FrameCount}");
}
