/*
 * Feeds the offline tutorial into the same bridge the live match uses, so the battle screens get
 * tutorial steps as if a server had sent them. InitTutorialJabberEvent subscribes the hub's
 * handlers to the current tutorial and remembers that instance in _boundTutorial;
 * UnSubscribeTutorialJabberEvent works from that memory. When the tutorial raises an event, its
 * handler queues a callback, and that callback later calls the bridge from getAppDelegate. The six
 * lesson steps and the closing step share Relay, while table, spawn and spell events queue their
 * own callbacks.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Shell;

namespace Sorvanel.Hub;

// The offline tutorial's events take the server's road: each is queued as a network callback and handed to the table bridge.
public partial class MainApp
{
    /// <summary>
    /// Holds the instance that carries the hub's handlers, or null when nothing is bound. It is
    /// kept apart from m_tutorialManager because that field can be replaced from outside, and the
    /// handlers must still come off the old instance.
    /// </summary>
    private Tutorial? _boundTutorial;

    /// <summary>Binds the current tutorial's ten events to the hub's network-side callbacks.</summary>
    public void InitTutorialJabberEvent()
    {
        // Unbinding comes first so that a second call cannot subscribe the handlers twice; with
        // two subscriptions, one tutorial step would queue two callbacks.
        UnSubscribeTutorialJabberEvent();
        if (m_tutorialManager is not { } tutorial)
        {
            // A call without a current tutorial still has an effect: the earlier binding is
            // already gone.
            return;
        }

        tutorial.OnTableInformationReceivedTutorial += OnTableInformationReceived;
        tutorial.OnShowWelcomeNoteTutorial += ShowWelcomeNoteTutorial;
        tutorial.OnShowGameAimTutorial += ShowGameAimTutorial;
        tutorial.OnShowOpenCardTutorial += ShowTutorialOpenCard;
        tutorial.OnShowCorrectWordTutorial += ShowCorrectWordTutorial;
        tutorial.OnShowSelectCardTutorial += ShowTutorialSelectCard;
        tutorial.OnShowSpellDeployementTutorial += ShowSpellDeployementTutorial;
        tutorial.OnEndTutorial += EndTutorial;
        tutorial.OnCharacterSpawnedTutorial += OnPlayerSpawnReceived;
        tutorial.OnCharacterSpellReceivedTutorial += OnPlayerSpellReceived;
        // Each subscription above needs its matching removal in UnSubscribeTutorialJabberEvent,
        // since only this reference leads back to them.
        _boundTutorial = tutorial;
    }

    /// <summary>Removes the ten bindings.</summary>
    public void UnSubscribeTutorialJabberEvent()
    {
        // Nothing is bound before the first Init or after an earlier removal, so repeated calls do
        // nothing.
        if (_boundTutorial is not { } tutorial)
        {
            return;
        }

        tutorial.OnTableInformationReceivedTutorial -= OnTableInformationReceived;
        tutorial.OnShowWelcomeNoteTutorial -= ShowWelcomeNoteTutorial;
        tutorial.OnShowGameAimTutorial -= ShowGameAimTutorial;
        tutorial.OnShowOpenCardTutorial -= ShowTutorialOpenCard;
        tutorial.OnShowCorrectWordTutorial -= ShowCorrectWordTutorial;
        tutorial.OnShowSelectCardTutorial -= ShowTutorialSelectCard;
        tutorial.OnShowSpellDeployementTutorial -= ShowSpellDeployementTutorial;
        tutorial.OnEndTutorial -= EndTutorial;
        tutorial.OnCharacterSpawnedTutorial -= OnPlayerSpawnReceived;
        tutorial.OnCharacterSpellReceivedTutorial -= OnPlayerSpellReceived;
        _boundTutorial = null;
    }

    /// <summary>Tells the server that the first-match tutorial is over.</summary>
    public void notifyTutorialEnd() => Post(nameof(notifyTutorialEnd), [], j => j.getTutorialEnd());

    /// <summary>
    /// Differs only by case from EndTutorial below: this one posts to the server, while that one
    /// handles the tutorial's closing event.
    /// </summary>
    public void endTutorial() => notifyTutorialEnd();

    /// <summary>
    /// Goes through the handler used for table information, so a tutorial table also raises
    /// OnJoinPublicTableSuccess and sets isActiveTableReceived.
    /// </summary>
    public void OnTableInformationReceived(object? sender, GenericEventArgs1<QuarnGameTableInfoStruct> e) =>
        QueueNetworkEvent(() => HandleTableInformationReceived(e.data_));

    public void ShowWelcomeNoteTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(e, (bridge, step) => bridge.OnShowWelcomNoteTutorial(step));

    public void ShowGameAimTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(e, (bridge, step) => bridge.OnShowTutorialAim(step));

    public void ShowTutorialOpenCard(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(e, (bridge, step) => bridge.OnShowTutorialOpenCard(step));

    public void ShowCorrectWordTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(e, (bridge, step) => bridge.OnShowTutorialCorrectWord(step));

    public void ShowTutorialSelectCard(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(e, (bridge, step) => bridge.OnShowTutorialSelectCard(step));

    public void ShowSpellDeployementTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(e, (bridge, step) => bridge.OnShowTutorialSpellLearn(step));

    public void EndTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(e, (bridge, step) => bridge.OnShowTutorialEnd(step));

    /// <summary>
    /// Unlike Relay, the lambda reads e.data_ only when the queue runs it.
    /// </summary>
    public void OnPlayerSpawnReceived(object? sender, GenericEventArgs1<PlayerSpawnInfo> e) =>
        QueueNetworkEvent(() => getAppDelegate().OnPlayerSpawnReceived(e.data_));

    public void OnPlayerSpellReceived(object? sender, GenericEventArgs1<SpellReceivedInfoStruct> e) =>
        QueueNetworkEvent(() => getAppDelegate().OnPlayerSpellReceived(e.data_));

    // The step is a value record: the queued callback holds its own copy.
    private void Relay(GenericEventArgs1<TutorialEventStruct> e, Action<Battle.Table.AppDelegate, TutorialEventStruct> handle)
    {
        var step = e.data_;
        // The bridge is fetched inside the callback, so its creation on first use also waits until
        // the queue runs.
        QueueNetworkEvent(() => handle(getAppDelegate(), step));
    }
}
