using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using Sorvanel.Services;

namespace Sorvanel.BattleScreen;

/// <summary>The drop rule every drag control of the hand shares: the lane building under the pointer is released.</summary>
public static class LaneDrop
{
    /// <summary>The lane building the main camera sees under a screen point (top-left origin), or none.</summary>
    public static Building? BuildingUnderPointer(Vector2 screenPoint)
    {
        if (Camera.main is not { } camera)
        {
            return null;
        }

        if (!Physics.Raycast(camera.ScreenPointToRay(new Vector3(screenPoint, 0)), out var hit))
        {
            return null;
        }

        return hit.gameObject.CompareTag(GameConst.buildingTag) ? hit.gameObject.GetComponent<Building>() : null;
    }

    /// <summary>Moves a drag picture to the pointer and shows it.</summary>
    public static void PlaceDragPicture(Image picture, Vector2 screenPoint)
    {
        picture.gameObject.SetActive(true);
        var scale = picture.canvas?.scaleFactor is > 0 and var s ? s : 1f;
        var rect = picture.rectTransform;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(screenPoint.X, Screen.height - screenPoint.Y) / scale;
    }

    /// <summary>
    /// Ends a drag at a screen point: hides the drag picture, then hands the building there the release, or tells the
    /// player that no lane was hit; every lane highlight goes off.
    /// </summary>
    public static void Drop(Image? dragPicture, Vector2 screenPoint, Action<Building>? release = null)
    {
        var noLane = LabelFromTextData.GetTextDataFromKey("NoLane");
        dragPicture?.gameObject.SetActive(false);
        if (BuildingUnderPointer(screenPoint) is { } building)
        {
            (release ?? (b => b.OnMouseUp()))(building);
        }
        else
        {
            AnalyticsLogWriter.LogLaneNotTouched();
            GamePlayUI.Instance?.activeCharacterLaunchErrorMsg(noLane, new Vector3(screenPoint, 0));
        }

        GameManager.Instance?.deSelectBuildingObj();
    }
}
