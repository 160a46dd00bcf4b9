using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>Applies anchors and layout groups down a canvas's tree, parents before children, before drawing.</summary>
internal static class LayoutPass
{
    public static void Prepare(Transform node)
    {
        if (!node.gameObject.activeInHierarchy)
        {
            return;
        }

        node.gameObject.GetComponent<WidgetAnchor>()?.UpdateIfEachFrame();
        if (node.gameObject.GetComponent<LayoutGroup>() is { isActiveAndEnabled: true } group)
        {
            group.Arrange();
        }

        for (var i = 0; i < node.childCount; i++)
        {
            Prepare(node.GetChild(i));
        }
    }
}
