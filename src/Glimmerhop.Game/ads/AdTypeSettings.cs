using System.Text.Json.Serialization;

namespace Runtime.Externals.IAA;

/// <summary>Order and weight of one ad kind for one network. Only the Android values are read.</summary>
[Serializable]
public class AdTypeSettings
{
    public SupportedAdType adType;
    public int orderAndroid;
    public int orderiOS;
    public int orderWindows;
    public int weightAndroid;
    public int weightiOS;
    public int weightWindows;
    private int percentAndroid;
    private int percentiOS;
    private int percentWindows;

    public AdTypeSettings()
    {
    }

    public AdTypeSettings(SupportedAdType type) => adType = type;

    public AdTypeSettings(AdTypeSettings settings)
    {
        adType = settings.adType;
        orderAndroid = settings.orderAndroid;
        orderiOS = settings.orderiOS;
        orderWindows = settings.orderWindows;
        weightAndroid = settings.weightAndroid;
        weightiOS = settings.weightiOS;
        weightWindows = settings.weightWindows;
        percentAndroid = settings.percentAndroid;
        percentiOS = settings.percentiOS;
        percentWindows = settings.percentWindows;
    }

    // Ignored by the JSON reader: a file sets the stored fields, never these all-platform writers.
    [JsonIgnore]
    public int Order
    {
        get => orderAndroid;
        set => orderAndroid = orderiOS = orderWindows = value;
    }

    [JsonIgnore]
    public int Weight
    {
        get => weightAndroid;
        set => weightAndroid = weightiOS = weightWindows = value;
    }

    [JsonIgnore]
    public int Percent
    {
        get => percentAndroid;
        set => percentAndroid = percentiOS = percentWindows = value;
    }
}
