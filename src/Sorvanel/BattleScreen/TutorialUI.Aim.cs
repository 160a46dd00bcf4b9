using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;

namespace Sorvanel.BattleScreen;

// Where the pointers and highlights stand: on the battle screen's controls and on the lane buildings, found on the screen.
public partial class TutorialUI
{
    /// <summary>The lane both deployments point at: after the first point the tutorial takes words only there.</summary>
    public const int DeployLane = 2;

    // The height above a building's foot where a drop is taken (its tower stands there on the screen).
    private static readonly Vector3 DropHeight = new(0, 0.8f, 0);

    /// <summary>The three lane markers the word-score box aims at: the player's own buildings, left to right.</summary>
    public Transform?[] lanPosition => [OwnBuilding(1)?.transform, OwnBuilding(2)?.transform, OwnBuilding(3)?.transform];

    /// <summary>The battle camera that shows the lane markers.</summary>
    public static Camera? gameCamera => Camera.main;

    /// <summary>The overlay's canvas.</summary>
    public Canvas? parentCanvas => Widgets?.Canvas;

    /// <summary>The screen point where a drop on the player's building of the lane is taken, or none before the field is up.</summary>
    public static Vector2? DropPoint(int lane) => OwnBuilding(lane) is { } building ? ScreenPointOf(building.transform.position + DropHeight) : null;

    private static Vector2? ScreenPointOf(Vector3 world) =>
        Camera.main?.WorldToScreenPoint(world) is { } point ? new Vector2(point.X, point.Y) : null;

    private static Building? OwnBuilding(int lane) => Building(lane, own: true);

    private static Building? Building(int lane, bool own) => GameManager.Instance is { } battle
        ? Array.Find(battle.buildingArray, b => b is not null && (b.directionEnum == battle.m_direction) == own && GameManager.getLaneIdFromBuidlingId(b.Id) == lane)
        : null;

    private static RectTransform? HudWidget(Func<BattleHud, Component> pick) =>
        GamePlayUI.Instance?.Hud is { } hud ? (RectTransform)pick(hud).transform : null;

    // The far buildings lit up with their label above them, clear of the message bubble, and the arrow on the middle one.
    private static void AimAtEnemyBase(TutorialOverlayWidgets w)
    {
        var points = new List<Vector2>();
        for (var lane = 1; lane <= 3; lane++)
        {
            if (Building(lane, own: false) is { } building && ScreenPointOf(building.transform.position + DropHeight) is { } point)
            {
                points.Add(point);
            }
        }

        if (points.Count == 0)
        {
            return;
        }

        var area = ScreenRect.Bounds(points.ToArray());
        OverlayPlacement.Cover((RectTransform)w.EnemyCastlePanel.transform, area, 44);
        OverlayPlacement.PointAt((RectTransform)w.ArrowParentObj.transform, points[points.Count / 2] + new Vector2(0, -30));
    }

    // The lane the spell is dropped on, from the player's building to the far one.
    private static void LightDeployLane(TutorialOverlayWidgets w)
    {
        if (DropPoint(DeployLane) is { } near && Building(DeployLane, own: false) is { } far && ScreenPointOf(far.transform.position + DropHeight) is { } farPoint)
        {
            OverlayPlacement.Cover((RectTransform)w.LaneBlockForSpellObj.transform, ScreenRect.Bounds([near, farPoint]), 50);
        }
    }

    private static void MarkControl(RectTransform? control, RectTransform pointer)
    {
        if (control is not null)
        {
            OverlayPlacement.PointAt(pointer, UiClip.PointerPoint(control, 0.5f, 0.8f));
        }
    }

    private static void CoverControl(RectTransform? control, RectTransform highlight, float margin)
    {
        if (control is not null)
        {
            OverlayPlacement.Cover(highlight, OverlayPlacement.PointerBounds(control), margin);
        }
    }
}
