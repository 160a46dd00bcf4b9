/*
 * Gives the model something to play through, then applies its recorded state. A clip-based model
 * gets its clips registered by state name, the other kind looks up its animator, and both finish
 * in changeAnimationState.
 */
using Sorvanel.Engine.Animation;

namespace Sorvanel.Battle.Field;

// Readying the model's animation player when its object starts.
public partial class AnimationController
{
    protected override void Start()
    {
        FindPlayerScript();
        Model.Debug.Log(playerScript?.name + " character test direction" + " " + playerScript?.direction);
        if (animationType == animationTypeEnum.SPRITE_RENDERER)
        {
            animationAttached ??= GetComponent<ClipPlayer>() ?? gameObject.AddComponent<ClipPlayer>();
            foreach (var info in clipsInAnimation)
            {
                if (info.animaitonClip is { } clip)
                {
                    animationAttached.AddClip(clip, info.clipName.ToString());
                }
            }

            // Clips are registered under their enum member's text, so this name finds the idle
            // clip.
            animationAttached.clip = nameof(AnimationStateEnum.IDEAL);
            Model.Debug.Log("SPRITE_RENDERER clips added " + clipsInAnimation.Length);
        }
        else
        {
            animator ??= GetComponent<Animator>();
        }

        // Forced, because a state equal to the recorded one could otherwise return before reaching
        // the animator.
        changeAnimationState(currentAnimationState, 2, true);
    }
}
