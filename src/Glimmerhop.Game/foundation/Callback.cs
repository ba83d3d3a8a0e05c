namespace Glimmerhop.Game.Foundation;

/// <summary>An event listener with no argument.</summary>
public delegate void Callback();
