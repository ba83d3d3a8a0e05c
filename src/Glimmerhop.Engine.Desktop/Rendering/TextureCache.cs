using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine textures drawn so far, keyed by texture id. A copy not drawn for
/// <see cref="EvictAfterFrames"/> drawn frames is unloaded (a scene's generated art goes with the scene)
/// and made again if the texture shows up later, unless the texture gave its pixels up after its upload
/// (painted art drawn for the whole run), whose copy stays.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<int, GpuTexture> _byId = new();
    private readonly List<int> _evict = new();
    private readonly HashSet<int> _failed = new();
    private long _frame;

    public int Count => _byId.Count;

    /// <summary>Set when a texture could not be made on the GPU; read by the owner to log it once.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>The GL id to draw <paramref name="texture"/> with, uploading or refreshing it first; 0 if the GPU refused it.</summary>
    public uint Use(Texture texture)
    {
        if (!_byId.TryGetValue(texture.Id, out var gpu))
        {
            if (_failed.Contains(texture.Id)) return 0;
            gpu = GpuTexture.Create(texture);
            if (gpu is null)
            {
                _failed.Add(texture.Id);
                LastFailure = $"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded; it is drawn as a plain colour.";
                return 0;
            }
            _byId.Add(texture.Id, gpu);
        }
        else
        {
            gpu.Refresh(texture);
        }
        gpu.LastUsedFrame = _frame;
        return gpu.Id;
    }

    internal GpuTexture? Find(Texture texture) => _byId.GetValueOrDefault(texture.Id);

    public void ClearFailure() => LastFailure = null;

    /// <summary>Called once per drawn frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (id, gpu) in _byId)
            if (_frame - gpu.LastUsedFrame > EvictAfterFrames && !gpu.IsOnlyCopy) _evict.Add(id);
        foreach (var id in _evict)
        {
            _byId[id].Dispose();
            _byId.Remove(id);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _byId.Values) gpu.Dispose();
        _byId.Clear();
    }
}
