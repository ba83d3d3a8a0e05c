using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Tasks;

namespace Glimmerhop.Game.Level;

/// <summary>
/// A sprite that shows <see cref="defaultSprite"/> at rest and, after <see cref="Animate"/>, cycles through
/// <see cref="animatedSprites"/>, each shown <see cref="delaySpriteSeconds"/> of game time (so it stands still while
/// game time is stopped), until <see cref="ResetAnimation"/>. The loop is a task nobody awaits, cancelled through
/// the source held while it runs; that source is the behaviour's own, so the loop also ends when the component goes.
/// </summary>
public class ChangeSpriteAnimation : Behaviour
{
    public Sprite? defaultSprite;
    public Sprite[] animatedSprites = [];
    public float delaySpriteSeconds = 0.2f;
    public SpriteRenderer? spriteRenderer;

    private CancellationTokenSource? cancellationTokenSource;

    /// <summary>Whether a frame loop runs.</summary>
    public bool IsAnimating => cancellationTokenSource is not null;

    protected override void OnStarted() => ResetAnimation();

    /// <summary>Starts the frame loop at the first frame, shown at once; a loop already running is stopped first.</summary>
    public void Animate()
    {
        if (animatedSprites.Length == 0)
            throw new InvalidOperationException($"'{Name}' has no frames to animate.");
        CancelLoop();
        cancellationTokenSource = CreateOwnedCancellation();
        RunFrames(cancellationTokenSource.Token).Forget(World);
    }

    /// <summary>Stops the frame loop and shows the default sprite.</summary>
    public void ResetAnimation()
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = defaultSprite;
        CancelLoop();
    }

    private void CancelLoop()
    {
        var source = cancellationTokenSource;
        if (source is null) return;
        cancellationTokenSource = null;
        source.Cancel();
        source.Dispose();
    }

    // One reusable delay per loop, so a running loop allocates nothing from frame to frame; its continuations come
    // back on the main thread whether Animate was called in a frame or between frames.
    private async Task RunFrames(CancellationToken token)
    {
        var delay = new FrameDelay(World);
        using var registration = token.Register(static d => ((FrameDelay)d!).Cancel(), delay);
        var index = 0;
        while (true)
        {
            if (spriteRenderer is not null) spriteRenderer.Sprite = animatedSprites[index];
            index++;
            if (index >= animatedSprites.Length) index = 0;
            try
            {
                await delay.Wait(delaySpriteSeconds);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // A cancel that came after the wait finished, but before this continuation ran, still ends the loop.
            if (token.IsCancellationRequested) return;
        }
    }
}
