namespace Glimmerhop.Game.Services;

/// <summary>What a successful review request hands to the launch: the flow it prepared.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(long requestFrame) => RequestFrame = requestFrame;

    /// <summary>The frame in which the request was answered.</summary>
    public long RequestFrame { get; }
}
