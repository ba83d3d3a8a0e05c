using System.Text.Json;
using Glimmerhop.Game.Services;

namespace Glimmerhop.Game.Tests.Screens;

/// <summary>Reads the analytics events a world wrote to its data folder.</summary>
internal static class AnalyticsEvents
{
    /// <summary>The events written so far, as "name key=value,…"; none before the file exists.</summary>
    public static List<string> In(string dataFolder)
    {
        var path = Path.Combine(dataFolder, AnalyticsService.EventsFileName);
        if (!File.Exists(path)) return new List<string>();
        return File.ReadAllLines(path).Select(l =>
        {
            var line = JsonDocument.Parse(l).RootElement;
            var parameters = string.Join(",", line.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString()));
            return line.GetProperty("name").GetString() + " " + parameters;
        }).ToList();
    }
}
