using Glimmerhop.Engine.UI;

namespace Glimmerhop.Game.UI;

/// <summary>The action of a <see cref="NormalButton"/>: listeners are called in the order added.</summary>
public sealed class ButtonClickedEvent : UIEvent;
