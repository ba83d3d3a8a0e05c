using System.Runtime.ExceptionServices;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop;

/// <summary>Builds the world on a thread of its own; <see cref="Result"/> waits for it and rethrows what it threw.</summary>
internal sealed class SetUpThread
{
    private readonly Thread _thread;
    private (World World, int Code) _result;
    private ExceptionDispatchInfo? _failure;

    public SetUpThread(Func<(World World, int Code)> setUp)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = setUp();
            }
            catch (Exception ex)
            {
                _failure = ExceptionDispatchInfo.Capture(ex);
            }
        }) { IsBackground = true, Name = "world set-up" };
        _thread.Start();
    }

    /// <summary>True once the set-up has finished, one way or the other.</summary>
    public bool IsDone => !_thread.IsAlive;

    /// <summary>True once the set-up has finished without throwing.</summary>
    public bool Succeeded => IsDone && _failure is null;

    public void Join() => _thread.Join();

    /// <summary>The world and exit code the set-up gave, once it is done; what it threw is thrown here.</summary>
    public (World World, int Code) Result()
    {
        _thread.Join();
        _failure?.Throw();
        return _result;
    }
}
