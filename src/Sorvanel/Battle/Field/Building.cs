using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Field;

/// <summary>One of the six placement points; a release over it becomes a placement on its lane.</summary>
public class Building : Behaviour
{
    public DirectionEnum directionEnum;
    public int Id;
    public GameObject? selectedObj;
    public Vector3 m_position;
    public string? m_tag;

    public bool isStartCalled { get; set; }

    protected override void Start()
    {
        isStartCalled = true;
        var world = transform.position * 1000f;
        m_position = new Vector3((int)world.X, (int)world.Y, (int)world.Z);
    }

    /// <summary>Places the dragged card or the pointer's choice here, unless the bomb is being aimed.</summary>
    public void OnMouseUp()
    {
        var manager = GameManager.Instance;
        if (manager is null || manager.IsAutomatedSpellPressed)
        {
            return;
        }

        Model.Debug.Log(" mouse up");
        manager.OnMyPlayerPlaced(Id, transform.position, directionEnum, manager.getTimeAccordingToInterval(), 0, false);
    }

    public void laneSelected() => selectedObj?.SetActive(true);

    public void laneDeSelected() => selectedObj?.SetActive(false);
}
