/*
 * Fills one row from an achievement record and passes a click on its claim button to the hub. The
 * record's status decides which part of the row is visible: the button for unlocked and claimed,
 * the progress bar for locked. The popup that creates the rows calls updateAchievement once per
 * row, then updateButton when the hub reports a successful claim. Widgets left unassigned are
 * skipped.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using Sorvanel.Model.Text;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>One achievement row: title, description, gem reward, and either its claim button or its progress.</summary>
public class AchievementContent : Behaviour
{
    public UiText? HeadingText;
    public UiText? DescriptionText;
    public UiText? money;
    public Image? achvImage;
    public Button? claimBtn;
    public UiText? clameText;
    public GameObject? statusBar;
    public GameObject? coinGo;
    public string? achieveID;

    public void OnClaimButtonClicked() => MainApp.m_mainApp?.OnClaimAchievement(achieveID);

    public void updateAchievement(AcheivementDetailInfoStruct record)
    {
        // The optional parts are hidden first and the status then turns on what it needs, so a
        // record with an unknown status shows neither button nor progress.
        statusBar?.SetActive(false);
        claimBtn?.gameObject.SetActive(false);
        coinGo?.SetActive(false);
        if (achvImage != null)
        {
            achvImage.sprite = ImageHelper.GetResourceImage("AchievementImg/" + record.Name);
            // With no picture under that name the image is switched off instead of being drawn
            // without a sprite.
            achvImage.enabled = achvImage.sprite is not null;
        }

        Set(HeadingText, record.Name);
        Set(DescriptionText, record.desc);
        Set(money, record.gems);
        // Kept for the claim click and for matching the hub's claim event to this row; the
        // progress look-up below reads it too.
        achieveID = record.id;
        switch (record.status)
        {
            case "unlocked":
                claimBtn?.gameObject.SetActive(true);
                Set(clameText, LabelFromTextData.GetTextDataFromKey("Claim"));
                break;
            case "claimed":
                claimBtn?.gameObject.SetActive(true);
                Set(clameText, LabelFromTextData.GetTextDataFromKey("Claimed"));
                PopupPanel.Grey(claimBtn?.image, claimBtn);
                break;
            case "locked":
                ShowProgress(GetCurrentValueforEnum(achieveID), record.MaxAchieveValue);
                break;
        }
    }

    public void updateButton(string name)
    {
        if (name == "claimed")
        {
            Set(clameText, "claimed");
            PopupPanel.Grey(claimBtn?.image, claimBtn);
        }
        else if (name == "claim")
        {
            Set(clameText, "claim");
        }
    }

    public int GetCurrentValueforEnum(string? id)
    {
        // Progress comes from the current user's own counters, not from the record; with no user,
        // or an id outside 1 to 5, it counts as 0.
        var user = MainApp.m_mainApp?.CurrentUser;
        if (user is null)
        {
            return 0;
        }

        return id switch
        {
            "1" => user.CurrentLevel,
            "2" => user.WinGame,
            "3" => user.SixLetterWords,
            "4" => user.WinStreak,
            "5" => user.ChallengeWin,
            _ => 0,
        };
    }

    private void ShowProgress(int current, int target)
    {
        if (statusBar == null)
        {
            return;
        }

        statusBar.SetActive(true);
        if (statusBar.transform.Find("status")?.GetComponent<Image>() is { } fill)
        {
            // The cast keeps the fraction, so 3 of 10 fills 0.3 where integer division would give
            // 0. A zero target is handled apart to avoid dividing by it.
            fill.fillAmount = target == 0 ? 0 : (float)current / target;
        }

        if (statusBar.GetComponentInChildren<UiText>(includeInactive: true) is { } label)
        {
            label.text = current + "/" + target;
        }
    }

    private static void Set(UiText? text, string? value)
    {
        if (text != null)
        {
            text.text = value ?? "";
        }
    }
}
