using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;

namespace Sorvanel.Shell;

/// <summary>The lobby's slide-ins: a block moves from where it stands to a marker's place.</summary>
internal static class LobbyMotion
{
    public static void SlideIn(GameObject? block, GameObject? target)
    {
        if (block == null || target == null || block.GetComponent<PositionTween>() is not { } slide)
        {
            return;
        }

        slide.from = block.transform.localPosition;
        slide.to = target.transform.localPosition;
        slide.tweenFactor = 0;
        slide.PlayForward();
    }
}
