using Sorvanel.Engine.Scenes;
namespace Sorvanel.Services;

/// <summary>Kept for the other phone platform's game service; it has no state and no operations.</summary>
public sealed class GameCenterHelper : SceneService<GameCenterHelper>
{
}
