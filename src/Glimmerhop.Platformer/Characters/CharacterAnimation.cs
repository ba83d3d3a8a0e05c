namespace Glimmerhop.Platformer.Characters;

/// <summary>
/// The animation parameters a character writes each frame (speed, walking, grounded, jumping, ...), and the
/// triggers its abilities set. A renderer or an animator reads them; a trigger stays set until consumed.
/// </summary>
public sealed class CharacterAnimation
{
    private readonly List<string> _triggers = new();
    private readonly HashSet<string> _parameters = new(StringComparer.Ordinal) { "Speed", "Walking", "Grounded", "Jumping", "Dashing", "Pushing", "Alive" };

    public float Speed { get; set; }
    public bool Walking { get; set; }
    public bool Grounded { get; set; }
    public bool Jumping { get; set; }
    public bool Dashing { get; set; }
    public bool Pushing { get; set; }
    public bool Alive { get; set; } = true;

    /// <summary>Parameters beyond the built-in ones a character's animations offer (say, "Shooting").</summary>
    public void AddParameter(string name) => _parameters.Add(name);

    public bool HasParameter(string name) => _parameters.Contains(name);

    /// <summary>Sets a trigger when the parameter exists.</summary>
    public void SetTrigger(string name)
    {
        if (HasParameter(name)) _triggers.Add(name);
    }

    /// <summary>Whether the trigger was set since it was last consumed; consumes it.</summary>
    public bool ConsumeTrigger(string name)
    {
        var i = _triggers.IndexOf(name);
        if (i < 0) return false;
        _triggers.RemoveAt(i);
        return true;
    }

    /// <summary>Every parameter back to its default and every trigger cleared.</summary>
    public void Rebind()
    {
        Speed = 0f;
        Walking = Grounded = Jumping = Dashing = Pushing = false;
        Alive = true;
        _triggers.Clear();
    }
}
