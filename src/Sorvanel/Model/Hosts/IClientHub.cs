using Sorvanel.Engine.Graphics;

namespace Sorvanel.Model;

/// <summary>What the model and the runtime ask of the client hub, which registers itself as its engine's one.</summary>
public interface IClientHub
{
    CurrentUser? CurrentUser { get; }

    PlayerInfoData? playerInfoData { get; }

    /// <summary>Callable from any thread: the hub handles the exception on its main thread.</summary>
    void HandleExceptionOnThread(Exception exception);

    void ClearFriendStore();

    /// <summary>The opponent of the battle that just ended as the battle screen still shows it.</summary>
    (string Name, Sprite? Picture, string Trophy, string MyTrophy) FinishedBattleOpponent();
}
