using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model;

// Scene helpers: the scene-loading overlay, tagged components and the card table's objects.
public static partial class Util
{
    private const string LoadingPanelName = "LoadingPanel";

    /// <summary>Puts the scene-loading overlay under the parent panel, kept across scene loads.</summary>
    public static void ShowSceneLoadingDialog()
    {
        Debug.Log("ShowSceneLoadingDialog");
        var template = Engine.Assets.Resources.Load<GameObject>(Const.PREFAB_SCENE_LOADING);
        if (template is null)
        {
            Debug.LogError("ShowSceneLoadingDialog: no template " + Const.PREFAB_SCENE_LOADING);
            return;
        }

        var overlay = EngineObject.Instantiate(template);
        EngineObject.DontDestroyOnLoad(overlay);
        overlay.transform.SetParent(GameObject.FindWithTag("ParentPanel")?.transform, worldPositionStays: false);
        overlay.name = LoadingPanelName;
        overlay.transform.localPosition = Vector3.Zero;
        overlay.transform.localScale = Vector3.One;
    }

    public static void HideSceneLoadingDialog()
    {
        if (GameObject.Find(LoadingPanelName) is { } overlay)
        {
            EngineObject.DestroyImmediate(overlay);
        }
    }

    /// <summary>The component of kind T on the scene object with the tag, or none.</summary>
    public static T? GetComponentByTag<T>(string tag)
        where T : class => GameObject.FindWithTag(tag)?.GetComponent<T>();

    /// <summary>Moves a player's cards onto the card position of a seat and turns them to face it.</summary>
    public static void resetCardPos(GameObject cardParent, GameObject positionParent, int index, int target)
    {
        var cards = cardParent.transform.Find(Const.GO_PLAYER_CARDS + index);
        var place = positionParent.transform.Find(Const.GO_PLAYER_CARDS_POS + target);
        if (cards is null || place is null)
        {
            return;
        }

        cards.position = place.position;
        cards.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, getTableCardRotationAngle(target) * MathF.PI / 180f);
    }

    public static void resetChipsPos(int index, int target)
    {
        var chips = GameObject.Find(Const.GO_PLAYER_CHIPS_STACK + index)?.transform;
        var place = GameObject.Find(Const.GO_CHIPS_POS + target)?.transform;
        if (chips is null || place is null)
        {
            return;
        }

        chips.position = place.position;
        chips.rotation = place.rotation;
    }

    public static Vector3 getPlayerPositionAt(int index) => GameObject.Find("Pos" + index)?.transform.position ?? Vector3.Zero;
}
