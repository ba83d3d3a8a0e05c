namespace Glimmerhop.Game.Services;

/// <summary>The answer to a review request: an error code, and the flow to launch when there was none.</summary>
public sealed record ReviewFlowRequest(InAppReviewErrorCode Error, ReviewInfo? Info);
