/*
 * Declares how handlers are added, removed and called under an event key, with one overload for
 * each argument count; the key type has no constraint, so an enum such as GameEventType fits.
 */
namespace Glimmerhop.Game.Foundation;

/// <summary>The operations of an event table with listeners of up to four arguments.</summary>
public interface IEventData<Type>
{
    void AddListener(Type ev, Callback handler);
    void AddListener<T>(Type ev, Callback<T> handler);
    void AddListener<T0, T1>(Type ev, Callback<T0, T1> handler);
    void AddListener<T0, T1, T2>(Type ev, Callback<T0, T1, T2> handler);
    void AddListener<T0, T1, T2, T3>(Type ev, Callback<T0, T1, T2, T3> handler);
    void RemoveListener(Type ev, Callback handler);
    void RemoveListener<T>(Type ev, Callback<T> handler);
    void RemoveListener<T0, T1>(Type ev, Callback<T0, T1> handler);
    void RemoveListener<T0, T1, T2>(Type ev, Callback<T0, T1, T2> handler);
    void RemoveListener<T0, T1, T2, T3>(Type ev, Callback<T0, T1, T2, T3> handler);
    void Invoke(Type ev);
    /// <summary>
    /// T is inferred from the argument's compile-time type: passing 1 calls Invoke&lt;int&gt;, not
    /// Invoke&lt;float&gt;.
    /// </summary>
    void Invoke<T>(Type ev, T arg0);
    void Invoke<T0, T1>(Type ev, T0 arg0, T1 arg1);
    void Invoke<T0, T1, T2>(Type ev, T0 arg0, T1 arg1, T2 arg2);
    void Invoke<T0, T1, T2, T3>(Type ev, T0 arg0, T1 arg1, T2 arg2, T3 arg3);
}
