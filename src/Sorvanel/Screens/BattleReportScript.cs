/*
 * Loads the current player's stored matches when the popup is enabled and lays out one cloned row
 * for each, or shows a message when there are none. The records live in a static list on
 * SaveLoadUpdateData, which is loaded or cleared before it is read here. Disabling destroys the
 * rows, so each opening starts from an empty panel.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model.History;

namespace Sorvanel.Screens;

/// <summary>The battle history popup: one row per stored match of the logged-in player, newest on top.</summary>
public class BattleReportScript : Behaviour
{
    public RectTransform? scrollPanel;
    public GameObject? battleReportElement;
    public GameObject? noBattleMsg;

    public void OnCrossButtonClicked() => SubScreenPopUps.Instance?.OnCrossClicked();

    protected override void OnEnable()
    {
        var user = MainApp.m_mainApp?.CurrentUser;
        if (SaveLoadUpdateData.HistoryFileName(user?.FriendId) is { } file)
        {
            SaveLoadUpdateData.Load(file);
        }
        else
        {
            // With no file name for the user, the shared list is cleared so that records loaded
            // earlier, perhaps for another player, are not shown.
            SaveLoadUpdateData.savedResultData.Clear();
        }

        var records = SaveLoadUpdateData.savedResultData;
        if (records.Count == 0)
        {
            noBattleMsg?.SetActive(true);
            return;
        }

        noBattleMsg?.SetActive(false);
        if (scrollPanel == null || battleReportElement == null)
        {
            return;
        }

        var step = ((RectTransform)battleReportElement.transform).sizeDelta.Y + 10;
        var n = records.Count;
        var width = scrollPanel.rect.width;
        scrollPanel.sizeDelta = scrollPanel.sizeDelta with { Y = step * n };
        scrollPanel.localPosition = scrollPanel.localPosition with { Y = 0, Z = 0 };
        var height = scrollPanel.sizeDelta.Y;
        for (var i = 0; i < n; i++)
        {
            var row = Instantiate(battleReportElement, scrollPanel);
            row.GetComponent<BattleReportContent>()!.setData(records[i]);
            var rect = (RectTransform)row.transform;
            rect.localScale = Vector3.One;
            // The last record gets the highest place. With a step of 100 and three records the
            // height is 300, so record 2 sits at 100, record 1 at 0 and record 0 at -100.
            rect.anchoredPosition = new Vector2(0, (height * 0.5f) - (step * 0.5f) - (step * (n - 1 - i)));
            rect.sizeDelta = new Vector2(width - 15, rect.sizeDelta.Y);
            row.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (scrollPanel != null)
        {
            // Going from the last child down, a removal cannot shift the indexes still to be
            // visited.
            for (var i = scrollPanel.childCount - 1; i >= 0; i--)
            {
                Destroy(scrollPanel.GetChild(i).gameObject);
            }
        }

        PopupPanel.CloseHost();
    }
}
