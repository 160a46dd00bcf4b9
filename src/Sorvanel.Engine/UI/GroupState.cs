using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>The combined effect of the canvas groups above a widget.</summary>
internal readonly record struct GroupState(float Alpha, bool BlocksRaycasts, bool Interactable)
{
    public static readonly GroupState None = new(1f, true, true);

    /// <summary>The state the groups above a node (not on it) give.</summary>
    public static GroupState Of(Transform? node)
    {
        var chain = new List<CanvasGroup>();
        for (var t = node; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } group)
            {
                chain.Add(group);
                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        var state = None;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            state = state.With(chain[i]);
        }

        return state;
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
