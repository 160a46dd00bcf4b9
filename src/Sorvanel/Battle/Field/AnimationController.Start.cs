using Sorvanel.Engine.Animation;
using Sorvanel.Engine.Scenes;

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
            animationAttached ??= new ClipPlayback();
            foreach (var info in clipsInAnimation)
            {
                if (info.animaitonClip is { } clip)
                {
                    animationAttached.AddClip(clip, info.clipName.ToString());
                }
            }

            animationAttached.DefaultClip = nameof(AnimationStateEnum.IDEAL);
            Model.Debug.Log("SPRITE_RENDERER clips added " + clipsInAnimation.Length);
        }

        changeAnimationState(currentAnimationState, 2, true);
    }

    /// <summary>Each copy of a model runs its own animation.</summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        var source = (AnimationController)original;
        animator = source.animator is null ? null : new AnimatorPlayback(source.animator.Machine);
        animationAttached = null;
    }
}
