using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;

namespace Sorvanel.BattleScreen;

/// <summary>The handle of the character the current word has chosen: dragged onto a lane building, it deploys the word.</summary>
public sealed class CharacterSelecterUI : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Sprite? charSprite;
    public bool isStartCalled;
    public Image? dummySprite;
    public Image? charImage;

    public void Attach(Image handle, Image dragPicture)
    {
        charImage = handle;
        dummySprite = dragPicture;
    }

    public void setInfo(Sprite? charSprite_, Color4 col_)
    {
        charSprite = charSprite_;
        foreach (var picture in new[] { dummySprite, charImage })
        {
            if (picture is not null)
            {
                picture.color = col_;
                picture.sprite = charSprite_;
                picture.overrideSprite = charSprite_;
            }
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    /// <summary>Each drag step: the picture follows the pointer and the lane under it lights up.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (dummySprite is not null)
        {
            LaneDrop.PlaceDragPicture(dummySprite, eventData.position);
        }

        var building = LaneDrop.BuildingUnderPointer(eventData.position);
        GameManager.Instance?.deSelectBuildingObj();
        building?.laneSelected();
    }

    public void OnEndDrag(PointerEventData eventData) => LaneDrop.Drop(dummySprite, eventData.position);

    protected override void Awake() => isStartCalled = true;
}
