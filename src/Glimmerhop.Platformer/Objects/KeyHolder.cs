using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Objects;

/// <summary>The key ids a character has picked up, at most one entry per id, compared exactly.</summary>
public class KeyHolder : Behaviour
{
    private readonly List<string> _keys = new();

    public IReadOnlyList<string> Keys => _keys;

    public void AddKey(string keyId)
    {
        if (!_keys.Contains(keyId)) _keys.Add(keyId);
    }

    public bool HasKey(string keyId) => _keys.Contains(keyId);
}
