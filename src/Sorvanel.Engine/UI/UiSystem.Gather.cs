/*
 * Rebuilds the flat lists the rest of the UI system works from, by walking the tree below each
 * active canvas that is a root or overrides its sorting. Layout calls Gather before Arrange, which
 * runs _layoutSteps and measures _clips in the order they were appended here, parents before
 * children. FillDrawList uses _canvasEntries to cut _entries into one run per canvas. The depth
 * counter runs on from one canvas to the next, so it follows the drawing order of the whole
 * screen.
 */
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<UiEntry> _entries = [];
    /// <summary>
    /// Filled only while Gather runs: it lends last time's entry objects to the new walk, so fewer
    /// are allocated.
    /// </summary>
    private readonly List<UiEntry> _spare = [];
    /// <summary>
    /// Entries whose graphic has a material; ContentChanged compares only these.
    /// </summary>
    private readonly List<UiEntry> _treated = [];
    private readonly List<(Canvas Canvas, int First, int Count)> _canvasEntries = [];
    private readonly List<Behaviour> _layoutSteps = [];
    private readonly List<UiClipNode> _clips = [];
    private readonly List<Canvas> _ordered = [];

    /// <summary>Orders the canvases and collects, in drawing order, their widgets, anchors, layout groups and masks.</summary>
    private void Gather()
    {
        Work.Gathered++;
        _spare.AddRange(_entries);
        _entries.Clear();
        _treated.Clear();
        _canvasEntries.Clear();
        _layoutSteps.Clear();
        _clips.Clear();
        OrderCanvases();
        var depth = 0;
        var reused = 0;
        foreach (var canvas in _ordered)
        {
            var first = _entries.Count;
            // Groups and masks above the canvas are not visited by this walk, so their effect is
            // collected from its parents first.
            Walk(canvas.transform, canvas, GroupState.Of(canvas.transform.parent), ClipAbove(canvas.transform.parent), ref depth, ref reused);
            _canvasEntries.Add((canvas, first, _entries.Count - first));
        }

        _spare.Clear();
    }

    private void OrderCanvases()
    {
        _ordered.Clear();
        foreach (var canvas in Canvases)
        {
            // A nested canvas without overrideSorting is left out because the walk of the canvas
            // around it reaches its widgets; listing it too would gather them twice.
            if (canvas.isActiveAndEnabled && (canvas.isRootCanvas || canvas.overrideSorting))
            {
                _ordered.Add(canvas);
            }
        }

        // List.Sort is not stable, so canvases with equal sorting orders need the hierarchy to
        // settle their order.
        _ordered.Sort(static (a, b) => a.sortingOrder != b.sortingOrder
            ? a.sortingOrder.CompareTo(b.sortingOrder)
            : CompareInHierarchy(a.transform, b.transform));
    }

    /// <summary>
    /// The canvas, group and clip are passed by value, so what a node changes reaches its children
    /// but not its siblings; depth and reused are shared by the whole gather.
    /// </summary>
    private void Walk(Transform node, Canvas canvas, GroupState group, UiClipNode? clip, ref int depth, ref int reused)
    {
        if (!node.gameObject.activeInHierarchy)
        {
            return;
        }

        var components = node.gameObject.ComponentList;
        var firstGraphic = -1;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when nested != canvas && nested.isActiveAndEnabled:
                    if (nested.overrideSorting)
                    {
                        // This canvas has its own place in the sorted list, so its subtree is left
                        // to that walk.
                        return;
                    }

                    canvas = nested;
                    break;
                case CanvasGroup canvasGroup:
                    group = group.With(canvasGroup);
                    break;
                case RectMask { isActiveAndEnabled: true } when node is RectTransform maskRect:
                    clip = new UiClipNode(maskRect, clip);
                    _clips.Add(clip);
                    break;
                case WidgetAnchor or LayoutGroup:
                    _layoutSteps.Add((Behaviour)components[i]);
                    break;
                case Graphic when firstGraphic < 0:
                    firstGraphic = i;
                    break;
            }
        }

        // Graphics wait for a second pass because a group or mask later in the component list must
        // still apply to them. Without a graphic, firstGraphic stays -1 and the loop is skipped.
        for (var i = Math.Max(0, firstGraphic); firstGraphic >= 0 && i < components.Count; i++)
        {
            // A widget needs a rectangle; one put on a plain object is left out rather than breaking the canvas.
            if (components[i] is Graphic { isActiveAndEnabled: true } graphic && graphic.transform is RectTransform)
            {
                graphic.depth = depth++;
                var entry = reused < _spare.Count ? _spare[reused++] : new UiEntry();
                entry.Place(graphic, canvas, group, clip);
                _entries.Add(entry);
                if (graphic.material is not null)
                {
                    _treated.Add(entry);
                }
            }
        }

        for (var i = 0; i < node.childCount; i++)
        {
            Walk(node.GetChild(i), canvas, group, clip, ref depth, ref reused);
        }
    }

    /// <summary>The clip the masks above a canvas put on it, innermost last.</summary>
    private UiClipNode? ClipAbove(Transform? node)
    {
        if (node is null)
        {
            return null;
        }

        var outer = ClipAbove(node.parent);
        if (node is RectTransform rect && node.gameObject.GetComponent<RectMask>() is { isActiveAndEnabled: true })
        {
            var clip = new UiClipNode(rect, outer);
            _clips.Add(clip);
            return clip;
        }

        return outer;
    }

    /// <summary>Orders two transforms as a walk of their scenes meets them: parents first, siblings in order.</summary>
    private static int CompareInHierarchy(Transform a, Transform b)
    {
        // Paths [0, 2] and [0, 2, 1] agree as far as both go, so the shorter one, the ancestor,
        // comes first; [0, 3] comes after [0, 2, 5] because 3 > 2 decides.
        var pathA = SiblingPath(a);
        var pathB = SiblingPath(b);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
        {
            if (pathA[i] != pathB[i])
            {
                return pathA[i].CompareTo(pathB[i]);
            }
        }

        return pathA.Count.CompareTo(pathB.Count);
    }

    private static List<int> SiblingPath(Transform t)
    {
        var path = new List<int>();
        for (var node = t; node is not null; node = node.parent)
        {
            path.Add(node.GetSiblingIndex());
        }

        path.Reverse();
        return path;
    }
}
