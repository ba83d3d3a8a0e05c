using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Zones;

/// <summary>The box a dialogue zone shows its current line in; a view draws <see cref="Text"/>.</summary>
public class DialogueBox : Behaviour
{
    public string Text { get; set; } = "";
}
