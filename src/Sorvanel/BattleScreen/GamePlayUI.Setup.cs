/*
 * Prepares the battle display for a match and keeps its header, scores, entrance and network-wait
 * overlay current. Initialize clears the table, fills in prices, players and slots, and hides the
 * overlay last; it does this only once the display and its cards have started. An entrance
 * requested too early is remembered in a flag that Initialize consumes. The overlay is governed by
 * a shown-at time and a release flag, which the per-tick repair reads together. Figures come from
 * the game manager's game infos, and missing ones mostly show as 0.
 */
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
using Sorvanel.Shell;
using EngineTime = Sorvanel.Engine.Timing.Time;

namespace Sorvanel.BattleScreen;

// Match set-up, the players' header, scores, the slide-in and the network-wait overlay.
public partial class GamePlayUI
{
    /// <summary>How long the network-wait overlay stays up at least, in seconds.</summary>
    public const float NoNetworkSeconds = 2f;

    /// <summary>
    /// Both constants feed the header through ShowOpponent: in the tutorial it reads "BOT" and
    /// "Level - 1".
    /// </summary>
    public const string TutorialOpponentName = "BOT";
    public const string LevelPrefix = "Level - ";

    /// <summary>
    /// Resting place of each sliding panel, stored at its first slide. A slide restarted halfway
    /// would otherwise take the displaced position for the resting one.
    /// </summary>
    private readonly Dictionary<RectTransform, Vector3> _panelPlaces = new();
    /// <summary>
    /// Negative infinity means the minimum time has already run out, so noNetworkTimeUp is true
    /// before any overlay was shown.
    /// </summary>
    private float _noNetworkShownAt = float.NegativeInfinity;
    private bool _isAnimateUIRequired;

    public string myName { get; private set; } = "";

    public string opponentName { get; private set; } = "";

    public string opponentLevel { get; private set; } = "";

    /// <summary>
    /// Joined from the two labels, so it gives the scores as of the last setScoreText call, not the
    /// live ones.
    /// </summary>
    public string scoreText => Hud.MyScore.text + " - " + Hud.OppScore.text;

    public string? networkLoadingMessage { get; private set; }

    public bool noNetworkTimeUp => EngineTime.time >= _noNetworkShownAt + NoNetworkSeconds;

    /// <summary>
    /// True when the overlay may go. RepairOverlayAndAlpha hides it only when this is set and the
    /// minimum time is up as well.
    /// </summary>
    public bool disableNoNetwork { get; private set; } = true;

    /// <summary>Whose score changed last.</summary>
    public bool isMe { get; private set; }

    public bool isAnimateUIRequired => _isAnimateUIRequired;

    /// <summary>The display's overall alpha.</summary>
    public float alpha
    {
        get => Group.alpha;
        set => Group.alpha = value;
    }

    /// <summary>
    /// The canvas group is added on first use and found again afterwards, so callers need not set
    /// one up.
    /// </summary>
    private CanvasGroup Group => Hud.Canvas.GetComponent<CanvasGroup>() ?? Hud.Canvas.gameObject.AddComponent<CanvasGroup>();

    /// <summary>Sets the display up for a table; only the start message and the bomb flag change what it does.</summary>
    public void Initialize(int cardsUnlocked, List<int> spells, List<int> savedCharacters, int cardsUsed, string startMessage, bool isBombAllowed)
    {
        var battle = GameManager.Instance;
        var me = battle?.m_GameInfo;
        // Runs before the readiness check, so the scrap button is greyed even if the rest is put
        // off. A missing user counts as having no money; with game info present, 40 coins at a
        // price of 50 also greys it, as does a reached scrap limit.
        if ((MainApp.m_mainApp?.CurrentUser?.Money ?? 0) <= 0 || (me is not null && (me.totalChips < me.GetCurrentSpellPrice() || me.maxScrapLimit())))
        {
            updateScrapBtn();
        }

        var tutorial = battle?.isTutorialActivated() == true;
        if (tutorial)
        {
            updateResetBtn();
        }

        Debug.Log("GamePlayUI.Initialize ready " + IsUIReady);
        // Nothing below has happened when this returns, and nothing here tries again: Initialize
        // has to be called once more after the cards have started.
        if (!IsUIReady)
        {
            return;
        }

        try
        {
            ResetResult();
            Hud.Versus.setMessage(startMessage);
            foreach (var card in playerUIScriptArray)
            {
                card.setPlayerInfo(DefaultCardIndex);
                card.setCharacterSelected(false);
            }

            activeSpells.Clear();
            Hud.SpellRows.clearAll();
            correctWordScript.clearAll();
            if (tutorial)
            {
                calculateAvialableCardCount(0, false);
            }
            else
            {
                calculateAvialableCardCount(battle?.GetCurrentDT() ?? 0, false);
                Hud.NextCard.setPlayerInfo(DefaultCardIndex);
                Hud.NextCard.setCardAvailableCount(0);
            }

            setScoreText(false);
            ShowPrices();
            setPlayerInfo(battle?.opponentGameInfo);
            checkBuySpellAvailable();
            checkBuySaveCharSlotAvailable();
            LockSlotsBeyond(me?.getSaveCharSlotAvailable() ?? 0);
            // With nothing saved, no slot open and no slot prices listed, the player can neither
            // use nor buy a slot, so the panel is hidden altogether.
            if (me is not null && me.savedCharacterList.Count == 0 && me.SaveCharPriceList.Count == 0 && me.getSaveCharSlotAvailable() == 0)
            {
                Hud.SavedPanel.SetActive(false);
            }

            // Catches up on an entrance asked for before the cards were ready. It is forced, so
            // the display just becomes visible, with no slide and no start sound.
            if (_isAnimateUIRequired)
            {
                _isAnimateUIRequired = false;
                AnimateStartGameUI(true);
            }

            // Reached only if every step above succeeded; an exception goes to the log and leaves
            // the overlay and the automated spell as they were.
            disabelNetworkLaoding();
            automatedSpellScript.visible = tutorial || isBombAllowed;
        }
        catch (Exception e)
        {
            Debug.LogError(" exception caught " + e);
        }
    }

    /// <summary>The header: own picture and name, and the opponent's (the bot in the tutorial).</summary>
    public void setPlayerInfo(QuarnGamePlayer? opponent)
    {
        var user = MainApp.m_mainApp?.CurrentUser;
        if (user is not null)
        {
            setMyImage(user.AvatarImage);
        }

        setMyName();
        // Comes before the null check because the tutorial needs no opponent: the name and level
        // are fixed, and a missing picture falls back to the default one.
        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            ShowOpponent(TutorialOpponentName, "1");
            setOpponentImage(opponent?.contact?.AvatarImage ?? Friend.DEFAULT_IMAGE_MALE);
            return;
        }

        if (opponent is null)
        {
            return;
        }

        ShowOpponent((opponent.contact?.FriendName ?? "").ToUpperInvariant(), opponent.getPlayerLevel());
        // Without a picture the avatar already on show stays.
        if (opponent.contact?.AvatarImage is { Length: > 0 } picture)
        {
            setOpponentImage(picture);
        }
    }

    public void setMyName()
    {
        var name = MainApp.m_mainApp?.CurrentUser?.FriendName;
        // An empty name leaves the previous one standing instead of blanking the header.
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        myName = name.ToUpperInvariant();
        // The top bar is narrow: a long name would run over the clock, so it is cut to its box.
        NameFit.Show(Hud.MyName, myName);
    }

    public void setMyImage(byte[]? picture)
    {
        // Decode gives null for missing, empty or unreadable bytes, and then both the sprite field
        // and the avatar keep their earlier picture.
        if (Decode(picture) is { } sprite)
        {
            myPlayerSprite = sprite;
            ShowPicture(Hud.MyAvatar, sprite);
        }
    }

    public void setOpponentImage(byte[]? picture)
    {
        if (Decode(picture) is { } sprite)
        {
            opponentPlayerSprite = sprite;
            ShowPicture(Hud.OppAvatar, sprite);
        }
    }

    public void updateUserImage(PlayerAvatarData data)
    {
        // Whatever id is not the signed-in user's counts as the opponent's, so a picture for a
        // third player would land on the opponent's avatar.
        if (MainApp.m_mainApp?.CurrentUser?.FriendJid?.Str == data.id)
        {
            setMyImage(data.image);
        }
        else
        {
            setOpponentImage(data.image);
        }
    }

    public void setScoreText(bool animate)
    {
        // The flag to animate doubles as the record of who scored: true means this player. Both
        // labels are rewritten either way.
        isMe = animate;
        var battle = GameManager.Instance;
        Hud.MyScore.text = (battle?.m_GameInfo?.FinalScore ?? 0).ToString(CultureInfo.InvariantCulture);
        Hud.OppScore.text = (battle?.opponentGameInfo?.FinalScore ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The score passed in is not used; both scores are read again from the game manager, which
    /// must therefore be up to date before this call.
    /// </summary>
    public void setScore(int score, bool isMe) => setScoreText(isMe);

    /// <summary>Shows the display; without force the panels would slide in, here they are shown where they stand.</summary>
    public void AnimateStartGameUI(bool isForceUpdate)
    {
        if (!IsUIReady)
        {
            _isAnimateUIRequired = true;
            return;
        }

        alpha = 1f;
        if (isForceUpdate)
        {
            return;
        }

        // The delays stagger the entrance: the save panel moves from 0.5 to 1 s, the cards from 1
        // to about 1.67 s, and the remaining controls from 1.5 to 2 s. The save panel comes in
        // sideways by its width, the others from below by their height.
        SlideIn(Hud.CardPanel, new Vector3(0, -Hud.CardPanel.sizeDelta.Y, 0), 1f, 0.6666667f);
        var saved = (RectTransform)Hud.SavedPanel.transform;
        SlideIn(saved, new Vector3(saved.sizeDelta.X, 0, 0), 0.5f, 0.5f);
        foreach (var rect in new[] { (RectTransform)Hud.Scrap.transform, (RectTransform)Hud.BuySlot.transform, Hud.WordPanelImage.rectTransform, (RectTransform)Hud.Handle.transform })
        {
            SlideIn(rect, new Vector3(0, -rect.sizeDelta.Y, 0), 1.5f, 0.5f);
        }

        AudioManager.getInstance()?.playGameStartAudio();
    }

    /// <summary>Plays a position tween from one local position to another; forced, it jumps to the end at once.</summary>
    public void SetPanelTween(PositionTween? tween, Vector3 from, Vector3 to, bool isForeUpdate, float delay, float duration)
    {
        Debug.Log("SetPanelTween " + tween?.name + " " + from + " " + to);
        // A hidden panel is left alone, for example the save panel after Initialize has switched
        // it off.
        if (tween is null || !tween.gameObject.activeInHierarchy)
        {
            return;
        }

        tween.from = from;
        tween.to = to;
        tween.delay = isForeUpdate ? 0 : delay;
        tween.duration = duration;
        tween.ResetToBeginning();
        // Set after the reset so that a forced jump to the end is not wound back to the start.
        tween.tweenFactor = isForeUpdate ? 1 : 0;
        tween.PlayForward();
    }

    // A panel slides to where it stands from an offset; its place is its local position now.
    private void SlideIn(RectTransform panel, Vector3 offset, float delay, float duration)
    {
        var tween = panel.GetComponent<PositionTween>() ?? panel.gameObject.AddComponent<PositionTween>();
        // Only the first slide reads the position. A panel resting at y 0 with height 200 runs
        // from -200 to 0, and a restart at -100 still ends at 0.
        var place = _panelPlaces.TryGetValue(panel, out var known) ? known : _panelPlaces[panel] = panel.localPosition;
        SetPanelTween(tween, place + offset, place, false, delay, duration);
    }

    /// <summary>
    /// Shows the message in the banner; the other text gets it too but stays hidden. The blocker is
    /// enabled only when isInteractable is true. Clearing the release flag keeps the per-tick
    /// repair from closing the overlay, and the time noted here starts the minimum: shown at 10 s,
    /// it is up at 12 s.
    /// </summary>
    public void showNetworkLoading(string message, bool isInteractable)
    {
        networkLoadingMessage = message;
        Hud.NetworkBlocker.enabled = isInteractable;
        Hud.NetworkOverlay.SetActive(true);
        Hud.NetworkText.text = message;
        Hud.NetworkText.gameObject.SetActive(false);
        Hud.NetworkBanner.text = message;
        _noNetworkShownAt = EngineTime.time;
        disableNoNetwork = false;
    }

    /// <summary>
    /// Hides the overlay at once, without waiting for NoNetworkSeconds.
    /// </summary>
    public void disabelNetworkLaoding()
    {
        networkLoadingMessage = null;
        disableNoNetwork = true;
        Hud.NetworkOverlay.SetActive(false);
    }

    /// <summary>
    /// An overlay shown without its blocker does not count as active.
    /// </summary>
    public bool isNoNetworkActive() => _started && Hud.NetworkOverlay.activeInHierarchy && Hud.NetworkBlocker.enabled;

    /// <summary>
    /// Called at the end of every m_update. A display faded to exactly 0 becomes visible again at
    /// the next tick, so alpha cannot be used to hide it for longer.
    /// </summary>
    private void RepairOverlayAndAlpha()
    {
        if (disableNoNetwork && noNetworkTimeUp)
        {
            Hud.NetworkOverlay.SetActive(false);
        }

        if (alpha == 0f)
        {
            alpha = 1f;
        }
    }

    private void ShowOpponent(string name, string level)
    {
        opponentName = name;
        opponentLevel = LevelPrefix + level;
        NameFit.Show(Hud.OppName, opponentName);
        Hud.OppLevel.text = opponentLevel;
    }

    private static Sprite? Decode(byte[]? picture)
    {
        if (picture is not { Length: > 0 } || Texture2D.FromBytes(picture) is not { } texture)
        {
            return null;
        }

        return Sprite.Create(texture, new System.Numerics.Vector2(0.5f, 0.5f));
    }

    private static void ShowPicture(Image image, Sprite sprite)
    {
        image.sprite = sprite;
        image.color = Color4.White;
    }

    /// <summary>
    /// Called from Start: it marks the minimum time as over, so an overlay nobody has asked for can
    /// be hidden at the first tick.
    /// </summary>
    private void StartNoNetworkTimer() => _noNetworkShownAt = float.NegativeInfinity;

    private void StopNoNetworkTimer() => disableNoNetwork = true;
}
