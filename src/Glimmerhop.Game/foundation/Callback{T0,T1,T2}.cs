namespace Glimmerhop.Game.Foundation;

/// <summary>An event listener with three arguments.</summary>
public delegate void Callback<T0, T1, T2>(T0 arg0, T1 arg1, T2 arg2);
