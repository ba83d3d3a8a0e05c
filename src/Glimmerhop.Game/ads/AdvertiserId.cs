namespace Runtime.Externals.IAA;

/// <summary>An app key or ad-unit id with its label.</summary>
[Serializable]
public class AdvertiserId
{
    public string? id;
    public string? displayName;
    public bool notRequired;

    public AdvertiserId() => notRequired = true;

    public AdvertiserId(string displayName) => this.displayName = displayName;
}
