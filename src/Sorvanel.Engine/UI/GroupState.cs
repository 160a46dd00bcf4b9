using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>The combined effect of the canvas groups above a widget.</summary>
internal readonly record struct GroupState(float Alpha, bool BlocksRaycasts, bool Interactable)
{
    public static readonly GroupState None = new(1f, true, true);

    /// <summary>The state the groups above a node (not on it) give.</summary>
    public static GroupState Of(Transform? node)
    {
        if (node is null)
        {
            return None;
        }

        var group = node.gameObject.GetComponent<CanvasGroup>();
        return group is { isActiveAndEnabled: true, ignoreParentGroups: true } ? None.With(group) : Of(node.parent).With(group);
    }

    /// <summary>Includes one more group; a group that ignores its parents starts afresh.</summary>
    public GroupState With(CanvasGroup? group)
    {
        if (group is not { isActiveAndEnabled: true })
        {
            return this;
        }

        var start = group.ignoreParentGroups ? None : this;
        return new GroupState(start.Alpha * group.alpha, start.BlocksRaycasts && group.blocksRaycasts, start.Interactable && group.interactable);
    }
}
