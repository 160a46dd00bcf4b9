using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Networking;

public sealed partial class WebDownload
{
    /// <summary>The body decoded as a PNG or JPEG picture; absent while running, after an error, or when the bytes are no picture.</summary>
    public Texture2D? GetTexture() => isDone && error is null && bytes.Length > 0 ? Texture2D.FromBytes(bytes, url) : null;
}
