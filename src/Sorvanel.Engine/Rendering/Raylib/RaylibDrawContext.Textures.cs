/*
 * Keeps GPU copies of textures, uploaded on first use. GpuTexture refreshes a copy when the image
 * or its version changes and records the use; SweepTextures closes a frame by freeing idle copies
 * and rotating the two usage sets.
 */
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Sorvanel.Engine.Rendering;

public sealed partial class RaylibDrawContext
{
    private readonly Dictionary<Graphics.Texture2D, GpuCopy> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Graphics.Texture2D> _usedThisFrame = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Graphics.Texture2D> _usedLastFrame = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU copy of a texture, made or refreshed when its pixels changed.</summary>
    private unsafe Raylib_cs.Texture2D GpuTexture(Graphics.Texture2D texture)
    {
        var image = texture.Image;
        // Recorded before the cache check, so that hits also protect a texture from the sweep.
        _usedThisFrame.Add(texture);
        // Version alone is not enough: a replaced image could carry the same number, so the image
        // object must match too.
        if (_textures.TryGetValue(texture, out var copy) && ReferenceEquals(copy.Source, image) && copy.Version == image.Version)
        {
            return copy.Texture;
        }

        fixed (byte* pixels = image.Rgba)
        {
            // With equal dimensions the pixels are overwritten in place and the GPU texture is
            // kept.
            if (copy is not null && copy.Texture.Width == image.Width && copy.Texture.Height == image.Height)
            {
                RaylibApi.UpdateTexture(copy.Texture, pixels);
                _textures[texture] = copy with { Source = image, Version = image.Version };
                return copy.Texture;
            }

            if (copy is not null)
            {
                // A new size needs a new texture; the old one is freed first, as its entry is
                // about to be overwritten.
                RaylibApi.UnloadTexture(copy.Texture);
            }

            // Only wraps the pinned managed pixels, so there is no Raylib image to unload.
            var cpu = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RaylibApi.LoadTextureFromImage(cpu);
            RaylibApi.SetTextureFilter(gpu, TextureFilter.Bilinear);
            _textures[texture] = new GpuCopy(gpu, image, image.Version);
            return gpu;
        }
    }

    /// <summary>Frees the GPU copies of textures not drawn in the last two frames.</summary>
    private void SweepTextures()
    {
        foreach (var texture in _textures.Keys.ToArray())
        {
            // Drawn in frame 1 only, a texture survives the sweep of frame 2 and is freed in that
            // of frame 3.
            if (!_usedThisFrame.Contains(texture) && !_usedLastFrame.Contains(texture))
            {
                RaylibApi.UnloadTexture(_textures[texture].Texture);
                _textures.Remove(texture);
            }
        }

        _usedLastFrame.Clear();
        // Must run before the clear below, or this frame's uses would be lost.
        _usedLastFrame.UnionWith(_usedThisFrame);
        _usedThisFrame.Clear();
    }

    private void UnloadAllTextures()
    {
        foreach (var copy in _textures.Values)
        {
            RaylibApi.UnloadTexture(copy.Texture);
        }

        _textures.Clear();
    }

    private sealed record GpuCopy(Raylib_cs.Texture2D Texture, Graphics.PixelImage Source, int Version);
}
