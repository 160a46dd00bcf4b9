using System.Globalization;
using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>The versus panel before the start: both players' names, levels, wins, coins, pictures and the start message.</summary>
public sealed class GameStartingInfo : Behaviour
{
    public const float RematchSlideSeconds = 0.75f;

    public bool isStartCalled;
    public string myNameStr = "";
    public string myLevelStr = "";
    public string opponentNameStr = "";
    public string opponentLevelStr = "";
    public string myWinScoreStr = "0";
    public string opponentWinScoreStr = "0";
    public string myTrophiesCountStr = "0";
    public string opponentTrophiesCountStr = "0";
    public string messageStr = "";
    public bool isRematch;

    private VersusWidgets _ui = null!;
    private MainApp? _subscribedHub;

    // The start animation is under way, and the panel hides when it ends; whoever shows the panel again wants it seen.
    private bool _leaving;
    private bool _hidesWhenOut;

    /// <summary>The widgets, built with the display.</summary>
    public void Attach(VersusWidgets widgets) => _ui = widgets;

    public VersusWidgets Widgets => _ui;

    /// <summary>The start message and both coin counts, from the table when there is one, else from the battle's records.</summary>
    public void setMessage(string? message)
    {
        if (string.IsNullOrEmpty(message))
        {
            messageStr = "";
            _ui.MessageBubble.SetActive(false);
        }
        else
        {
            messageStr = message;
        }

        long mine, theirs;
        if (Table() is { } game)
        {
            (mine, theirs) = (game.myPlayer()?.getTotalChips() ?? 0, game.OpponentPlayer()?.getTotalChips() ?? 0);
        }
        else
        {
            var battle = GameManager.Instance;
            (mine, theirs) = (battle?.m_GameInfo?.getTotalChips() ?? 0, battle?.opponentGameInfo?.getTotalChips() ?? 0);
        }

        myTrophiesCountStr = mine.ToString(CultureInfo.InvariantCulture);
        opponentTrophiesCountStr = theirs.ToString(CultureInfo.InvariantCulture);
        setValuesToUI();
    }

    public void setValuesToUI()
    {
        if (!isStartCalled || Table() is not { } game)
        {
            return;
        }

        var level = LabelFromTextData.GetTextDataFromKey("Lvl");
        // A guest's name is long and has no space to wrap at: cut as the top bar cuts it, it stays inside its half.
        NameFit.Show(_ui.MyName, myNameStr);
        _ui.MyLevel.text = level + " " + myLevelStr;
        NameFit.Show(_ui.OppName, opponentNameStr);
        _ui.OppLevel.text = level + " " + opponentLevelStr;
        Debug.Log("GameStartingInfo opponent level empty " + (opponentLevelStr.Length == 0));
        _ui.MyWins.text = myWinScoreStr;
        _ui.OppWins.text = opponentWinScoreStr;
        _ui.MyCoins.text = myTrophiesCountStr;
        _ui.OppCoins.text = opponentTrophiesCountStr;

        // Hidden whenever the panel goes away, the coin counts come back with the values they show.
        _ui.MyCoinsObject.SetActive(true);
        _ui.OppCoinsObject.SetActive(true);
        if (messageStr.Length == 0)
        {
            _ui.MessageBubble.SetActive(false);
        }
        else
        {
            _ui.Message.text = messageStr;
            _ui.MessageBubble.SetActive(true);
        }

        setMyImage();
        if (game.getGameState() == QuarnGameState.GAMESTATE_GAME_REMATCH)
        {
            TakeKeptRematchPicture();
        }

        setOpponentImage();
        deactivateQuestionMark();
    }

    public void setMyImage() => Copy(GamePlayUI.Instance?.myPlayerSprite, _ui.MyAvatar);

    public void setOpponentImage() => Copy(GamePlayUI.Instance?.opponentPlayerSprite, _ui.OppAvatar);

    public void deactivePlayerMessage()
    {
        if (isStartCalled)
        {
            _ui.MessageBubble.SetActive(false);
        }
    }

    public void deactivatePanel() => gameObject.SetActive(false);

    public void deactivateQuestionMark()
    {
        Debug.Log("deactivateQuestionMark");
        _ui.QuestionMark.SetActive(false);
    }

    /// <summary>The halves slide apart and the versus picture shrinks away.</summary>
    public void animategameStartScreen()
    {
        _ui.QuestionMark.SetActive(false);
        var (parent, one, two) = Sizes();
        Slide(_ui.Half1, new Vector3((parent.X - one.X) / 2, (parent.Y - one.Y) / 2, 0), new Vector3(one.X, (parent.Y / 2) + (one.Y / 2), 0), 0);
        Slide(_ui.Half2, new Vector3((parent.X - two.X) / 2, (two.Y - parent.Y) / 2, 0), new Vector3(-two.X, (-parent.Y / 2) - (two.Y / 2), 0), 0);
        Scale(_ui.VersusPicture, 1, 0);
        Play(_ui.OppInfo, false);
        Play(_ui.MyInfo, true);

        // The countdown's box and the cross are not on the halves: once the halves are out, the panel goes with them.
        _leaving = true;
        if (!_hidesWhenOut)
        {
            foreach (var tween in StartTweens())
            {
                tween.onFinished.AddListener(HideOnceOut);
            }

            _hidesWhenOut = true;
        }
    }

    private Tweener[] StartTweens() =>
        [_ui.Half1.GetComponent<PositionTween>()!, _ui.Half2.GetComponent<PositionTween>()!, _ui.VersusPicture.GetComponent<ScaleTween>()!];

    private void HideOnceOut()
    {
        // A finished tween has stopped itself; the last of the three to end hides the panel.
        if (_leaving && StartTweens().All(t => !t.enabled))
        {
            _leaving = false;
            deactivatePanel();
        }
    }

    /// <summary>On a rematch table the halves come back in once.</summary>
    public void initAnimationComponent()
    {
        if (Table()?.getGameState() != QuarnGameState.GAMESTATE_GAME_REMATCH || isRematch)
        {
            return;
        }

        Debug.Log("GameStartingInfo rematch slide-in");
        var (parent, one, two) = Sizes();
        Slide(_ui.Half1, new Vector3(one.X, (parent.Y / 2) + (one.Y / 2), 0), new Vector3((parent.X - one.X) / 2, (parent.Y - one.Y) / 2, 0), RematchSlideSeconds);
        Slide(_ui.Half2, new Vector3(-two.X, (-parent.Y / 2) - (two.Y / 2), 0), new Vector3((parent.X - two.X) / 2, (two.Y - parent.Y) / 2, 0), RematchSlideSeconds);
        Scale(_ui.VersusPicture, 0, 1);
        isRematch = true;

        // When the opponent asked first the rematch table's information may come before the table is in its rematch
        // state, so the kept picture is taken here as well, as the panel comes in for the rematch.
        TakeKeptRematchPicture();
        setOpponentImage();
    }

    /// <summary>The opponent's picture the hub kept for the rematch becomes the display's, once.</summary>
    private static void TakeKeptRematchPicture()
    {
        if (MainApp.m_mainApp is { rematchImage: { } kept } hub && GamePlayUI.Instance is { } screen)
        {
            screen.opponentPlayerSprite = kept;
            hub.rematchImage = null;
        }
    }

    /// <summary>The cross: the lobby without a table, the exit dialog outside a rematch, else the rematch is cancelled.</summary>
    public void OnCrossClicked()
    {
        if (Table() is not { } game)
        {
            MainApplication.mApp?.checkIfSwitchToMainScene(true, false);
            return;
        }

        if (game.getGameState() != QuarnGameState.GAMESTATE_GAME_REMATCH || string.IsNullOrEmpty(game.getTableId()))
        {
            MainApplication.mApp?.showExitDialog(null);
            return;
        }

        game.sendCancelRematch();
    }

    public void cancleRematchSuccess(object? sender, EventArgs args) => MainApplication.mApp?.checkIfSwitchToMainScene(true, false);

    protected override void Start()
    {
        isStartCalled = true;
        if (Table() is not { } game || game.OpponentPlayer() is not { } opponent)
        {
            return;
        }

        var user = MainApp.m_mainApp?.CurrentUser;
        myNameStr = user?.FriendName ?? "";
        myLevelStr = (user?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
        myTrophiesCountStr = (game.myPlayer()?.getTotalChips() ?? 0).ToString(CultureInfo.InvariantCulture);
        opponentNameStr = opponent.contact?.FriendName ?? "";
        if (GameManager.Instance?.opponentGameInfo is { } record)
        {
            Debug.Log("GameStartingInfo opponent level " + record.getPlayerLevel());
            opponentLevelStr = record.getPlayerLevel();
        }

        opponentTrophiesCountStr = opponent.getTotalChips().ToString(CultureInfo.InvariantCulture);
        (myWinScoreStr, opponentWinScoreStr) = ("0", "0");
        foreach (var part in game.resultState?.m_players ?? [])
        {
            var wins = part.winCount.ToString(CultureInfo.InvariantCulture);
            if (MainApp.m_mainApp?.isCurrentUser(part.m_playerId) == true)
            {
                myWinScoreStr = wins;
            }
            else
            {
                opponentWinScoreStr = wins;
            }
        }

        if (game.myPlayer() is { } me)
        {
            setMessage(me.playerMessageAtStartInfo);
        }
        else
        {
            _ui.MessageBubble.SetActive(false);
        }

        setValuesToUI();
    }

    protected override void OnEnable()
    {
        _leaving = false;
        initAnimationComponent();
        if (MainApp.m_mainApp is { } hub && _subscribedHub is null)
        {
            hub.OnCancelRematchSuccess += cancleRematchSuccess;
            _subscribedHub = hub;
        }
    }

    protected override void OnDisable()
    {
        _ui.MyCoinsObject.SetActive(false);
        _ui.OppCoinsObject.SetActive(false);
        if (_subscribedHub is { } hub)
        {
            hub.OnCancelRematchSuccess -= cancleRematchSuccess;
            _subscribedHub = null;
        }
    }

    private static QuarnDemoGame? Table() => QuarnGameViewController.getInstance()?.game_ ?? QuarnDemoGame.getInstance();

    private static void Copy(Sprite? picture, Image avatar)
    {
        if (picture is not null)
        {
            avatar.sprite = picture;
            avatar.color = Color4.White;
        }
    }

    private (Vector2 Parent, Vector2 One, Vector2 Two) Sizes() =>
        (_ui.Slider.rect.size, _ui.Half1.rect.size, _ui.Half2.rect.size);

    private static void Slide(RectTransform half, Vector3 from, Vector3 to, float duration)
    {
        half.anchoredPosition = new Vector2(from.X, from.Y);
        var tween = half.GetComponent<PositionTween>() ?? half.gameObject.AddComponent<PositionTween>();
        tween.from = half.localPosition;
        tween.to = to;
        tween.duration = duration > 0 ? duration : tween.duration;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private static void Scale(RectTransform picture, float from, float to)
    {
        var tween = picture.GetComponent<ScaleTween>() ?? picture.gameObject.AddComponent<ScaleTween>();
        tween.from = new Vector3(from, from, 1);
        tween.to = new Vector3(to, to, 1);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private static void Play(PositionTween tween, bool forward)
    {
        tween.delay = 0;
        tween.Play(forward);
    }
}

/// <summary>The versus panel's widgets.</summary>
public sealed record VersusWidgets(
    Image MyAvatar, Image OppAvatar, UiText MyName, UiText OppName, UiText MyLevel, UiText OppLevel, UiText MyWins, UiText OppWins,
    UiText MyCoins, UiText OppCoins, UiText Message, GameObject MessageBubble, GameObject MyCoinsObject, GameObject OppCoinsObject,
    GameObject QuestionMark, RectTransform Slider, RectTransform Half1, RectTransform Half2, RectTransform VersusPicture,
    PositionTween MyInfo, PositionTween OppInfo);
