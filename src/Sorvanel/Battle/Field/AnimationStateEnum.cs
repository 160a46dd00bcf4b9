using Sorvanel.Engine.Animation;

namespace Sorvanel.Battle.Field;

/// <summary>What a unit's model is doing.</summary>
public enum AnimationStateEnum
{
    IDEAL = 0,
    WALK = 1,
    RUN = 2,
    FIGHT = 3,
    DEATH = 4,
}

/// <summary>One clip of a clip-based model and the state it plays.</summary>
public struct AnimationClipInfo
{
    public AnimationClip? animaitonClip;
    public AnimationStateEnum clipName;
}
