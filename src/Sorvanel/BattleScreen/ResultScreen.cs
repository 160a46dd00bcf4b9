using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>The result dialog: both players' pictures, names and final scores, the outcome word and the rematch messages.</summary>
public sealed class ResultScreen : Behaviour
{
    public const string WantToPlayKey = "WantToPlay";
    public const string CantPlayKey = "CantPlay";

    private ResultWidgets _ui = null!;

    public void Attach(ResultWidgets widgets) => _ui = widgets;

    public ResultWidgets Widgets => _ui;

    public void setAvtarImage(Sprite? myImg, Sprite? oppImg)
    {
        Show(_ui.MyAvatar, myImg);
        Show(_ui.OppAvatar, oppImg);
    }

    public void setPlayerName(string myName, string oppName)
    {
        NameFit.Show(_ui.MyName, myName);
        NameFit.Show(_ui.OppName, oppName);
    }

    public void setScoreText(string myScore, string oppScore) => (_ui.MyScore.text, _ui.OppScore.text) = (myScore, oppScore);

    public void setMyMsg()
    {
        _ui.MyMessageText.text = LabelFromTextData.GetTextDataFromKey(WantToPlayKey);
        _ui.MyMessage.SetActive(true);
    }

    /// <summary>The opponent's answer: shown when they ask, or, once the player asked, when they can no longer play.</summary>
    public void setOppMsg(bool isActive)
    {
        if (!isActive && !_ui.MyMessage.activeSelf)
        {
            return;
        }

        _ui.OppMessageText.text = LabelFromTextData.GetTextDataFromKey(isActive ? WantToPlayKey : CantPlayKey);
        _ui.OppMessage.SetActive(true);
    }

    public void OnGoldCoinScaleFinish()
    {
        _ui.WinText.SetActive(true);
        AudioManager.getInstance()?.PlayCoinSound();
        AudioManager.getInstance()?.PlayClapingSound();
    }

    public void OnGrayCoinScaleFinish() => _ui.DrawText.SetActive(true);

    public void OnLooseCoinScaleFinish() => _ui.LoseText.SetActive(true);

    public void playLongestWordSound() => AudioManager.getInstance()?.playPanelTweenSound();

    protected override void OnEnable() => AudioManager.getInstance()?.playPanelTweenSound();

    private static void Show(Image avatar, Sprite? picture)
    {
        if (picture is not null)
        {
            avatar.sprite = picture;
            avatar.color = Color4.White;
        }
    }
}

/// <summary>One row of the hands played: the hand's name and how often each player used it.</summary>
public sealed class ResultCardPlayedScript : Behaviour
{
    public UiText? handName;
    public UiText? myCount;
    public UiText? oppCount;
}

/// <summary>The result dialog's widgets.</summary>
public sealed record ResultWidgets(
    GameObject WinText, GameObject DrawText, GameObject LoseText, Image MyAvatar, Image OppAvatar, UiText MyName, UiText OppName,
    UiText MyScore, UiText OppScore, GameObject MyMessage, UiText MyMessageText, GameObject OppMessage, UiText OppMessageText);
