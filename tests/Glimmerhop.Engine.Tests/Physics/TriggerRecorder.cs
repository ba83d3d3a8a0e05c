/*
 * Adds one line to a list for every trigger callback its object receives; when several recorders
 * are given the same list, the order of its lines is the order in which the objects heard.
 */
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Physics;

namespace Glimmerhop.Engine.Tests.Physics;

/// <summary>Writes each trigger callback as "self>event:other@frame" to a shared journal.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    /// <summary>
    /// Starts as a private list, so a recorder works without being given one; tests assign theirs
    /// before the first step.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    protected override void OnTriggerEntered(Collider other) => Note("enter", other);
    protected override void OnTriggerStaying(Collider other) => Note("stay", other);
    protected override void OnTriggerExited(Collider other) => Note("exit", other);

    private void Note(string what, Collider other) => Journal.Add($"{Name}>{what}:{other.Name}@{World.Time.FrameCount}");
}
