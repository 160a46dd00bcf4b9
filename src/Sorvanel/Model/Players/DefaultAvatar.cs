using Sorvanel.Engine.Graphics;

namespace Sorvanel.Model;

/// <summary>The built-in default avatar as PNG bytes.</summary>
internal static class DefaultAvatar
{
    // A neutral 1x1 picture stands in when the built-in resource is missing, so a friend always has an avatar.
    private const string Fallback =
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==";

    public static readonly byte[] Png =
        Texture2D.LoadResource(Const.defaultImagePath)?.EncodeToPNG() ?? Convert.FromBase64String(Fallback);
}
