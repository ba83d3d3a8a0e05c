namespace Glimmerhop.Game.Services;

/// <summary>How a step of the in-app review flow ended.</summary>
public enum InAppReviewErrorCode
{
    NoError,
    ServiceUnavailable,
    StoreNotFound,
    NetworkError,
    InvalidRequest,
    InternalError,
}
