namespace Glimmerhop.Game.Foundation;

/// <summary>An event listener with two arguments.</summary>
public delegate void Callback<T0, T1>(T0 arg0, T1 arg1);
