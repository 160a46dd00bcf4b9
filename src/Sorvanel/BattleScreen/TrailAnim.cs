using Sorvanel.Engine.Scenes;

namespace Sorvanel.BattleScreen;

/// <summary>Ends a scoring trail's flight: the score it flew to pops, and the trail goes away.</summary>
public sealed class TrailAnim : Behaviour
{
    public void onTweenFinish(GameObject trail)
    {
        if (GamePlayUI.Instance is { } screen)
        {
            screen.PopScore(screen.isMe);
        }

        Destroy(trail);
    }
}
