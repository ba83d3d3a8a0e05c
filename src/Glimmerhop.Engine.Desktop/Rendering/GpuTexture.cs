using Glimmerhop.Engine.Mathematics;
using Raylib_cs;
using Texture = Glimmerhop.Engine.Rendering.Texture;

namespace Glimmerhop.Engine.Desktop.Rendering;

/// <summary>
/// Owns the GPU copy of one engine <see cref="Texture"/>: uploaded on creation, updated in place when the
/// texture's version changes, unloaded once. Uploads read the texture's own bytes (no copy is kept here); a
/// texture that asks for it gives its pixels up after the upload.
/// </summary>
internal sealed class GpuTexture : IDisposable
{
    private Texture2D _handle;
    private bool _pixelArt;

    private GpuTexture(Texture source, Texture2D handle)
    {
        _handle = handle;
        Width = source.Width;
        Height = source.Height;
        Upload(source);
        SetFilter(source.IsPixelArt);
    }

    public uint Id => _handle.Id;

    /// <summary>For the bare-loop benchmark only, which draws with Raylib's own calls; never stored elsewhere.</summary>
    internal Texture2D Handle => _handle;

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    public long LastUsedFrame { get; set; }

    /// <summary>True once the texture gave its pixels up: this copy is the only one (painting it again costs a frame), so it is never evicted.</summary>
    public bool IsOnlyCopy { get; private set; }

    /// <summary>Makes the GPU copy, or returns null when the GPU refused it (the caller draws a plain colour).</summary>
    internal static GpuTexture? Create(Texture source)
    {
        // A texture whose pixels went with an earlier copy and that cannot paint them again cannot be made again.
        if (!source.CanGivePixels) return null;
        var image = Raylib.GenImageColor(source.Width, source.Height, Color.Blank);
        var handle = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(handle)) return null;
        return new GpuTexture(source, handle);
    }

    internal void Refresh(Texture source)
    {
        if (source.Version != Version && source.HasPixels) Upload(source);
        if (source.IsPixelArt != _pixelArt) SetFilter(source.IsPixelArt);
    }

    public void Dispose()
    {
        if (Raylib.IsTextureValid(_handle)) Raylib.UnloadTexture(_handle);
        _handle = default;
    }

    private void Upload(Texture source)
    {
        Raylib.UpdateTexture<byte>(_handle, System.Runtime.InteropServices.MemoryMarshal.AsBytes(source.Pixels.AsSpan()));
        Version = source.Version;
        if (!source.ReleasePixelsOnUpload) return;
        source.ReleasePixels();
        IsOnlyCopy = true;
    }

    private void SetFilter(bool pixelArt)
    {
        _pixelArt = pixelArt;
        Raylib.SetTextureFilter(_handle, pixelArt ? TextureFilter.Point : TextureFilter.Bilinear);
    }
}
