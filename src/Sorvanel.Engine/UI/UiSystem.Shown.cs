using System.Numerics;
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<(Texture2D Texture, PixelImage Image, int Version)> _shownPictures = [];
    private int _filled;
    private int _shownFill = -1;

    /// <summary>
    /// Lays out what changed and says whether the widgets would now draw other than they were last shown: the draw list
    /// was filled anew, or a picture in it got other pixels without any widget knowing.
    /// </summary>
    internal bool ChangedSinceShown(Vector2 screenSize)
    {
        Layout(screenSize);
        if (_filled != _shownFill)
        {
            return true;
        }

        foreach (var (texture, image, version) in _shownPictures)
        {
            if (!ReferenceEquals(texture.Image, image) || image.Version != version)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Remembers the draw list and its pictures' pixels as shown on the screen.</summary>
    internal void MarkShown()
    {
        if (_shownFill == _filled)
        {
            RefreshShownPictures();
            return;
        }

        _shownFill = _filled;
        _shownPictures.Clear();
        var commands = DrawList.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].Image is { } texture)
            {
                _shownPictures.Add((texture, texture.Image, texture.Image.Version));
            }
        }
    }

    private void RefreshShownPictures()
    {
        for (var i = 0; i < _shownPictures.Count; i++)
        {
            var texture = _shownPictures[i].Texture;
            _shownPictures[i] = (texture, texture.Image, texture.Image.Version);
        }
    }
}
