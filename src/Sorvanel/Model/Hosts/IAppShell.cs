using Sorvanel.Engine.Graphics;

namespace Sorvanel.Model;

/// <summary>What the model asks of the app shell, which registers itself as its engine's one.</summary>
public interface IAppShell
{
    /// <summary>The app's default picture; a new catalogue record starts with it.</summary>
    Sprite? DefaultPicture { get; }
}
