using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Arena;

/// <summary>Lays the arena material's picture over the floor, following it when the battle changes the arena.</summary>
public sealed class ArenaFloor : Behaviour
{
    private const float FloorWidth = 16f;
    private Texture2D? _shown;

    public Material? material;

    protected override void Update()
    {
        var picture = material?.mainTexture;
        if (picture == _shown || GetComponent<WorldSprite>() is not { } floor)
        {
            return;
        }

        _shown = picture;
        floor.sprite = picture is null ? null : Sprite.Create(picture, new PixelRect(0, 0, picture.width, picture.height), new System.Numerics.Vector2(0.5f, 0.5f), picture.width / FloorWidth);
    }
}
