using System.Globalization;
using Glimmerhop.Engine.Tasks;
using Glimmerhop.Game.Foundation;
using Glimmerhop.Game.Services;

namespace Runtime.Tracking;

/// <summary>
/// The game's door to the analytics, crash-report and messaging service. At creation it starts the service's
/// dependency check; once that passes it switches analytics and crash collection on (uncaught exceptions filed as
/// non-fatal) and from then on sends the game's events. Events raised before that, or after a failed check, are
/// dropped: there is no queue.
/// </summary>
public class FirebaseManager : PersistentSingleton<FirebaseManager>
{
    private bool _isStart;
    private bool _isInitialized;
    private AnalyticsService? _service;

    /// <summary>The result of the last dependency check; null while it is pending.</summary>
    public AnalyticsDependencyStatus? Status { get; private set; }

    public AnalyticsApp? App { get; private set; }

    /// <summary>True once the dependency check passed: events are sent.</summary>
    public bool IsInitialized => _isInitialized;

    private AnalyticsService Service => _service ??= AnalyticsService.For(World);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Entered so that the start-up's awaits resume on this world's main thread, whoever created the manager.
        using (World.Enter()) InitAsync().Forget(World);
    }

    public void TrackStartChapterEvent(string chapterName) => _ = new FirebaseStartChapterEvent(chapterName);

    public void TrackCompleteChapterEvent(string chapterName, string isWin) => _ = new FirebaseCompleteChapterEvent(chapterName, isWin);

    public void TrackClickAdsRewardButtonEvent(string itemName) => _ = new FirebaseClickAdsRewardButtonEvent(itemName);

    public void TrackAdsRewardEvent(string source) => _ = new FirebaseAdsRewardEvent(source);

    public void LogEvent(string eventName, params AnalyticsParameter[] parameters)
    {
        if (!_isInitialized) return;
        Service.LogEvent(eventName, parameters);
    }

    public async Task InitAsync()
    {
        _isInitialized = false;
        var status = await Service.CheckAndFixDependenciesAsync();
        Status = status;
        if (status != AnalyticsDependencyStatus.Available)
        {
            World.Log.Error("[FIREBASE CORE] Could not resolve all Firebase dependencies: " + status);
            return;
        }
        _isInitialized = true;
        RecordCrashlytics("[FIREBASE] Initialize done");
        App = Service.DefaultInstance;
        Service.MessageReceived += OnMessageReceived;
        Service.TokenReceived += OnTokenReceived;
        Service.SetAnalyticsCollectionEnabled(true);
        Service.SetSessionTimeoutDuration(new TimeSpan(0, 30, 0));
        FirebaseCrashlyticsInitialized(status);
    }

    public void RecordCrashlytics(string content)
    {
        var line = content + Elapsed();
        World.Log.Info(line);
        if (_isStart) Service.Log(line);
    }

    public void LogCrashlytics(string content) => Service.Log(content + Elapsed());

    public void LogException(string content) => Service.LogException(new Exception(content));

    public void StartLoading()
    {
        RecordCrashlytics("[LOADING] Start Loading");
        _isStart = true;
    }

    public void StopLoading()
    {
        RecordCrashlytics("[LOADING] Finish Loading");
        _isStart = false;
    }

    public void SetUserProperty(string name, string property) =>
        Service.SetUserProperty(name.ToLowerInvariant(), property.ToLowerInvariant());

    private void FirebaseCrashlyticsInitialized(AnalyticsDependencyStatus status)
    {
        Service.SetCrashCollectionEnabled(true);
        Service.ReportUncaughtExceptionsAsFatal = false;
    }

    private string Elapsed() =>
        " (elapsed=" + World.Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture) + "s)";

    private void OnMessageReceived(object? sender, AnalyticsMessage message) { }

    private void OnTokenReceived(object? sender, string token) { }
}
