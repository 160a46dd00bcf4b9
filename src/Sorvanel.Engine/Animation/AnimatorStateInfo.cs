namespace Sorvanel.Engine.Animation;

/// <summary>The state an animator is in and how far through it: 0 at its start, 1 at its end, above 1 after loops.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length);
