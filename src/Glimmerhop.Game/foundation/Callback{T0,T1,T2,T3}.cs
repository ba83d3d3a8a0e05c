namespace Glimmerhop.Game.Foundation;

/// <summary>An event listener with four arguments (declared by <see cref="IEventData{Type}"/> only).</summary>
public delegate void Callback<T0, T1, T2, T3>(T0 arg0, T1 arg1, T2 arg2, T3 arg3);
