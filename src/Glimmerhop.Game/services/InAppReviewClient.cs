using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Services;

/// <summary>
/// A client of the stand-in in-app review service. The request answers in the next frame with the error code of
/// "in-app-review.json" (read when the client is made) or a flow to launch. The launch answers in the next frame
/// with its error code, or shows the <see cref="RatingDialog"/> and answers when the player closes it; whether they
/// rated is not told.
/// </summary>
public sealed class InAppReviewClient
{
    private readonly World _world;
    private readonly InAppReviewOptions _options;

    public InAppReviewClient(World world)
    {
        _world = world;
        _options = InAppReviewOptions.LoadFrom(world.DataDirectory, world.Log);
    }

    public async Task<ReviewFlowRequest> RequestReviewFlowAsync()
    {
        await _world.Tasks.Yield();
        return _options.RequestErrorCode == InAppReviewErrorCode.NoError
            ? new ReviewFlowRequest(InAppReviewErrorCode.NoError, new ReviewInfo(_world.Time.FrameCount))
            : new ReviewFlowRequest(_options.RequestErrorCode, null);
    }

    public async Task<InAppReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        await _world.Tasks.Yield();
        if (_options.LaunchErrorCode != InAppReviewErrorCode.NoError) return _options.LaunchErrorCode;
        await RatingDialog.Show(_world).Closed;
        return InAppReviewErrorCode.NoError;
    }
}
