namespace Glimmerhop.Engine.Objects;

/// <summary>
/// An engine subsystem that takes part in the frame (physics, drawing, input, UI). Systems run in the order
/// they were added to the world, at the points of <see cref="World.Step()"/> named by each method.
/// </summary>
public interface IFrameSystem
{
    /// <summary>First thing in the frame, right after the clock advanced (input edges are worked out here).</summary>
    void BeginFrame() { }

    /// <summary>After the behaviours' fixed steps, only while the time scale is above 0 (physics moves and triggers).</summary>
    void FixedStep() { }

    /// <summary>After the updates, routines and tasks, before late update (animators pose their objects here).</summary>
    void AfterUpdate() { }

    /// <summary>After late update: build the frame's draw list.</summary>
    void Draw() { }

    /// <summary>Last thing in the frame, after destroys and a pending scene load.</summary>
    void EndFrame() { }
}
