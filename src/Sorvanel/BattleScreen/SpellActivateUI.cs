/*
 * Holds one spell on show, from spellActivated until spellDestroyed. SpellActivatedParent picks a
 * slot by isSlotEmpty, then finds it again through isMyCardId to move its timer or free it.
 * _isSlotEmpty guards both changes, so filling a filled slot or freeing an empty one does nothing.
 * Awake looks up the two pictures and leaves the slot empty and inactive.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;

namespace Sorvanel.BattleScreen;

/// <summary>One active-spell slot on a lane: the spell's face and a countdown until it acts.</summary>
public sealed class SpellActivateUI : Behaviour
{
    public Image? spellImage;
    public Image? timerImage;
    public int spellReadyToMoveTime;
    public int deployTime;
    public string cardId = "";
    private bool _isSlotEmpty = true;

    public bool isStartCalled { get; private set; }

    public bool isSlotEmpty => _isSlotEmpty;

    /// <summary>Shows a spell in an empty slot; a filled slot keeps the spell it shows.</summary>
    public void spellActivated(Sprite? spellSprite, int startTime, int deployTime_, string cardId_)
    {
        if (!_isSlotEmpty)
        {
            return;
        }

        cardId = cardId_;
        spellReadyToMoveTime = startTime;
        deployTime = deployTime_;
        _isSlotEmpty = false;
        if (spellImage is not null)
        {
            spellImage.sprite = spellSprite;
            spellImage.overrideSprite = spellSprite;
        }

        gameObject.SetActive(true);
    }

    public void spellDestroyed()
    {
        if (_isSlotEmpty)
        {
            return;
        }

        _isSlotEmpty = true;
        cardId = "";
        gameObject.SetActive(false);
    }

    /// <summary>
    /// A missing id on either side matches nothing, so a freed slot, whose cardId is cleared, is
    /// not found. The comparison is case-sensitive.
    /// </summary>
    public bool isMyCardId(string? cardIdToCompare) =>
        !string.IsNullOrEmpty(cardId) && !string.IsNullOrEmpty(cardIdToCompare) && string.Equals(cardId, cardIdToCompare, StringComparison.Ordinal);

    /// <summary>
    /// The value goes straight to the fill amount, so callers pass a share of the full picture,
    /// with 1 as full, not seconds.
    /// </summary>
    public void updateDeployTimer(float timeRemaining)
    {
        if (timerImage is not null)
        {
            timerImage.fillAmount = timeRemaining;
        }
    }

    protected override void Awake()
    {
        spellImage = GetComponent<Image>();
        // The timer picture is taken from the first child; a slot with no children simply has no
        // timer.
        timerImage = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
        if (spellImage is not null)
        {
            spellImage.enabled = true;
        }

        _isSlotEmpty = true;
        isStartCalled = true;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Going inactive refills the timer, so the next spell in this slot doesn't begin with the last
    /// one's remainder.
    /// </summary>
    protected override void OnDisable() => updateDeployTimer(1f);
}
