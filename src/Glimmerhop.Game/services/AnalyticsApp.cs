namespace Glimmerhop.Game.Services;

/// <summary>The analytics service's application object: which output folder this app writes to.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(string name, string dataDirectory)
    {
        Name = name;
        DataDirectory = dataDirectory;
    }

    public string Name { get; }

    public string DataDirectory { get; }
}
