/*
 * Reports a chapter's start while being constructed; LogEvent drops it unless the dependency check
 * has already passed.
 */
using Glimmerhop.Game.Services;

namespace Runtime.Tracking;

/// <summary>Constructing one sends "start_chapter".</summary>
public readonly struct FirebaseStartChapterEvent
{
    public FirebaseStartChapterEvent(string chapterName)
    {
        FirebaseManager.Instance.LogEvent("start_chapter", new AnalyticsParameter("chapterName", chapterName));
    }
}
