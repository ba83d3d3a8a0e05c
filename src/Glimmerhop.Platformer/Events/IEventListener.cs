namespace Glimmerhop.Platformer.Events;

/// <summary>Receives events of one type from an <see cref="EventBus"/>, within the raise.</summary>
public interface IEventListener<T> where T : struct
{
    void OnEvent(in T e);
}
