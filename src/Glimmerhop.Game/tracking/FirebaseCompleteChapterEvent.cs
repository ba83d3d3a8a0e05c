/*
 * Reports a chapter's end from its constructor and holds no state, so TrackCompleteChapterEvent
 * discards the value.
 */
using Glimmerhop.Game.Services;

namespace Runtime.Tracking;

/// <summary>Constructing one sends "complete_chapter" ("Win" or "Lose").</summary>
public readonly struct FirebaseCompleteChapterEvent
{
    /// <summary>
    /// isWin is text and is sent exactly as passed.
    /// </summary>
    public FirebaseCompleteChapterEvent(string chapterName, string isWin)
    {
        FirebaseManager.Instance.LogEvent("complete_chapter", new AnalyticsParameter("isWin", isWin), new AnalyticsParameter("chapterName", chapterName));
    }
}
