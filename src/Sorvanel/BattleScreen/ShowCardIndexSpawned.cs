/*
 * Keeps a unit's letter indexes and hand name and puts them on its label. setInfo can arrive
 * before Start, so it stores the values and setValueToUI returns early until Start has set
 * isStartCalled and runs it again. Start then hides the object unless keepEnable(true) came first.
 */
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.BattleScreen;

/// <summary>The card label a unit's template carries: the letters the unit was made of and its hand's name; hidden in a match.</summary>
public sealed class ShowCardIndexSpawned : Behaviour
{
    public List<SpriteSheetScript> cardArray = new();
    public WorldText? combinationNameText;
    public List<int>? cardIndexList;
    public string? combinationName;
    public bool isActivated;

    public bool isStartCalled { get; private set; }

    /// <summary>How many faces are on show after the last refresh.</summary>
    public int shownFaces { get; private set; }

    public void setInfo(List<int> cardIndexList_, string? combName_)
    {
        combinationName = combName_;
        // The indexes are copied into a list of its own, so later changes to the caller's list
        // don't reach the label.
        cardIndexList ??= new List<int>();
        cardIndexList.Clear();
        cardIndexList.AddRange(cardIndexList_);
        setValueToUI();
    }

    public void setValueToUI()
    {
        if (!isStartCalled || cardIndexList is null || combinationNameText is null)
        {
            return;
        }

        // Without a hand name the whole label goes inactive, yet the faces below are still set and
        // counted.
        if (string.IsNullOrEmpty(combinationName))
        {
            gameObject.SetActive(false);
        }
        else
        {
            combinationNameText.gameObject.SetActive(true);
            combinationNameText.text = combinationName;
        }

        shownFaces = 0;
        // The shorter list sets the limit: five faces and three indexes give shownFaces 3.
        for (var i = 0; i < cardArray.Count && i < cardIndexList.Count; i++)
        {
            cardArray[i].setCardTexture(cardIndexList[i]);
            shownFaces++;
        }
    }

    public void keepEnable(bool isEnable_) => isActivated = isEnable_;

    public void deactivateInfo() => gameObject.SetActive(false);

    protected override void Start()
    {
        isStartCalled = true;
        setValueToUI();
        if (!isActivated)
        {
            gameObject.SetActive(false);
        }
    }
}
