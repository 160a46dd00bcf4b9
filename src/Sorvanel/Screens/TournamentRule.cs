/*
 * Gives each rule row its data by index and refreshes one row when the hub signals that the
 * picture for that index has arrived. OnEnable keeps the hub in _hub so that OnDisable detaches
 * from the same object it attached to. The close button only deactivates the object.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.Screens;

/// <summary>The rules popup: one row per rule, rows given their rule by position.</summary>
public class TournamentRule : Behaviour
{
    public List<TournamentElement> ruleElement = new();
    public Button? closeButton;
    private MainApp? _hub;

    public void setdata(List<RuleStruct>? ruleList)
    {
        if (ruleList is null)
        {
            return;
        }

        // Stops at the shorter list: with 5 rows and 3 rules, rows 3 and 4 keep what they showed.
        for (var i = 0; i < ruleElement.Count && i < ruleList.Count; i++)
        {
            if (ruleList[i] is { } rule)
            {
                ruleElement[i].SetData(rule);
            }
        }
    }

    public void OnCrossButtonClicked() => gameObject.SetActive(false);

    protected override void Awake() => closeButton?.onClick.AddListener(OnCrossButtonClicked);

    protected override void OnEnable()
    {
        _hub = MainApp.m_mainApp;
        if (_hub != null)
        {
            _hub.OnRuleImageDownload += OnRuleImageDownload;
        }
    }

    protected override void OnDisable()
    {
        if (_hub != null && IsAlive(_hub))
        {
            _hub.OnRuleImageDownload -= OnRuleImageDownload;
        }

        _hub = null;
        gameObject.SetActive(false);
    }

    private void OnRuleImageDownload(object? sender, GenericEventArgs1<int> e)
    {
        // The index comes from the event, so one without a row is ignored.
        if (e.data_ >= 0 && e.data_ < ruleElement.Count)
        {
            ruleElement[e.data_].setImage();
        }
    }
}
