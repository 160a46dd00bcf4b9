using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Characters;

/// <summary>How a character template looks on the field: its face picture, drawn as a sprite standing on the lane.</summary>
public sealed class CharacterLook : Behaviour
{
    public string characterName = "";

    public Sprite? face;

    public bool isSpell;
}
