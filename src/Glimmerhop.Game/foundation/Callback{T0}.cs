namespace Glimmerhop.Game.Foundation;

/// <summary>An event listener with one argument; deliberately invariant, so exact types compare by identity.</summary>
public delegate void Callback<T0>(T0 arg0);
