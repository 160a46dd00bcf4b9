/*
 * Builds the achievement rows when the popup is enabled and destroys them when it is disabled.
 * Enabling subscribes to the hub's claim event, copies the hub's records, then clones the row
 * template once per record and places the clones down the scroll panel. A successful claim comes
 * back through that event and changes the matching row in place, without a rebuild. The hub is
 * remembered between the two calls so that the subscription is removed from the same object it was
 * added to.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

/// <summary>The achievements popup: one row per achievement the hub holds, rebuilt at each opening.</summary>
public class AchievementScript : Behaviour
{
    public const float RowSpacing = 115;
    // Our scroll content is anchored at its top; the first row sits half a spacing below it.
    private const float FirstRowOffset = 60;

    public RectTransform? ScrollPanel;
    public GameObject? AchievementContent;
    public GameObject? parent;
    public List<AcheivementDetailInfoStruct> achieveData = new();
    public List<AchievementContent> achieveContent = new();
    private MainApp? _hub;

    public void OnCrossButtonClicked() => SubScreenPopUps.Instance?.OnCrossClicked();

    protected override void OnEnable()
    {
        AudioManager.getInstance()?.playPopUpSound();
        PopupPanel.ZoomIn(parent);
        _hub = MainApp.m_mainApp;
        if (_hub != null)
        {
            _hub.OnClaimAchieveSuccess += OnClaimAchieveSuccess;
        }

        // Both lists outlive a closing, so they are emptied here; otherwise the last opening's
        // records would be shown again and its destroyed rows kept.
        achieveData.Clear();
        achieveContent.Clear();
        if (_hub?.getAchievementData() is { } list)
        {
            achieveData.AddRange(list);
        }

        if (ScrollPanel == null || AchievementContent == null)
        {
            return;
        }

        var template = (RectTransform)AchievementContent.transform;
        ScrollPanel.localPosition = ScrollPanel.localPosition with { Z = 0 };
        var width = ScrollPanel.rect.width;
        // The panel's height comes from the template plus a gap of 10, while rows are placed by
        // RowSpacing; the two agree when the template is 105 high.
        var height = (template.sizeDelta.Y + 10) * achieveData.Count;
        ScrollPanel.sizeDelta = ScrollPanel.sizeDelta with { Y = height };
        for (var i = 0; i < achieveData.Count; i++)
        {
            var row = Instantiate(AchievementContent, ScrollPanel);
            var content = row.GetComponent<AchievementContent>()!;
            achieveContent.Add(content);

            // A copied button keeps its template's listeners, so each row binds its own claim.
            content.claimBtn?.onClick.AddListener(content.OnClaimButtonClicked);
            content.updateAchievement(achieveData[i]);
            var rect = (RectTransform)row.transform;
            rect.localScale = Vector3.One;
            rect.localPosition = rect.localPosition with { Z = 0 };
            // Positions count down from half the panel's height. With three rows and a height of
            // 345 they are 112.5, -2.5 and -117.5.
            rect.anchoredPosition = new Vector2(0, (height * 0.5f) - FirstRowOffset - (RowSpacing * i));
            rect.sizeDelta = new Vector2(width - 12, rect.sizeDelta.Y);
            row.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (_hub != null)
        {
            _hub.OnClaimAchieveSuccess -= OnClaimAchieveSuccess;
            _hub = null;
        }

        if (ScrollPanel != null)
        {
            // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
            // panel at once.
            for (var i = ScrollPanel.childCount - 1; i >= 0; i--)
            {
                Destroy(ScrollPanel.GetChild(i).gameObject);
            }
        }

        PopupPanel.CloseHost();
    }

    private void OnClaimAchieveSuccess(object? sender, GenericEventArgs2<string, long?> e)
    {
        // Rows are matched by achievement id, since the event does not carry the row that was
        // clicked.
        foreach (var row in achieveContent)
        {
            if (row.achieveID == e.data1_)
            {
                row.updateButton("claimed");
            }
        }
    }
}
