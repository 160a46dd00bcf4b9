namespace Sorvanel.Model;

/// <summary>The built-in default avatar as PNG bytes.</summary>
internal static class DefaultAvatar
{
    // A neutral 1x1 picture until the resource store serves the real "default_player_avatar".
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");
}
