namespace Sorvanel.Engine.UI;

/// <summary>Clips its subtree to its own rectangle, for drawing and for pointer events (a scroll view's viewport).</summary>
public sealed class RectMask : Scenes.Behaviour
{
}
