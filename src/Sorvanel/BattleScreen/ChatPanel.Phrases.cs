/*
 * Builds the chat panel's quick phrase list and maintains the phrase file behind the added ones.
 * The panel's Start calls loadAllPDMs, which loads the chip template that later additions also
 * need. The add button leads through onAddPDMClicked to createNewPDM, which saves the phrase,
 * makes a chip and lowers the holder. The quick chat button starts a coroutine that shows the list
 * and then records the holder's position in PDMHolderInitalPosition, the point from which
 * createNewPDM lowers it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

// The quick phrases: twenty fixed chips, the player's own added on top and kept in the phrase file.
public sealed partial class ChatPanel
{
    public const string PhraseFileName = "PDM.txt";
    public const int FixedPhrases = 20;
    public const float ChipStep = 50;
    /// <summary>
    /// Wider than ChipStep: a chip 44 high leaves 22 free here, against 6 between the fixed ones.
    /// </summary>
    public const float AddedChipStep = 66;
    /// <summary>
    /// Follows each entry in the phrase file, the last one included, so a and b are stored as a-b-.
    /// </summary>
    public const string Separator = "-";

    private int _addedChips;

    /// <summary>The phrase file in the persistent data folder.</summary>
    public static string PhraseFile => Application.persistentDataPath + "/" + PhraseFileName;

    public static string FixedPhrase(int i) => " QuarnGame  Chat-" + i.ToString(CultureInfo.InvariantCulture);

    public void loadAllPDMs()
    {
        _chipTemplate = Resources.Load<GameObject>(ChipTemplateName);
        for (var i = 0; i < FixedPhrases; i++)
        {
            InstantiatePDM(FixedPhrase(i), i);
        }
    }

    public void InstantiatePDM(string phrase, int i)
    {
        if (_chipTemplate is null || PDMHolder is null)
        {
            return;
        }

        var chip = NewChip(phrase);
        var own = ((RectTransform)_chipTemplate.transform).anchoredPosition;
        ((RectTransform)chip.transform).anchoredPosition = new Vector2(0, own.Y - (ChipStep * i));
        // NewChip has already parented the chip, so childCount includes it; twenty chips give 20 *
        // 50 + 10 = 1010.
        PDMHolder.sizeDelta = new Vector2(PDMHolder.sizeDelta.X, (PDMHolder.childCount * ChipStep) + 10);
    }

    /// <summary>The add button: the phrase typed in the add field becomes a chip and goes into the phrase file.</summary>
    public void onAddPDMClicked()
    {
        var phrase = newPdmText?.text ?? "";
        if (newPdmText is not null)
        {
            newPdmText.text = "";
        }

        createNewPDM(phrase);
    }

    public void createNewPDM(string phrase)
    {
        if (phrase.Length == 0 || PDMHolder is null || _chipTemplate is null)
        {
            return;
        }

        var file = PhraseFile;
        try
        {
            // The newest phrase goes first: adding c to a file holding a-b- writes c-a-b-, and a
            // missing file counts as empty. A failure here is only logged, so the chip still
            // appears.
            File.WriteAllText(file, phrase + Separator + (File.Exists(file) ? File.ReadAllText(file) : ""));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The quick phrase could not be written to " + file + ": " + e.Message);
        }

        var chip = NewChip(phrase);
        // Moves from the remembered position, not the current one, and remembers the result so
        // that additions accumulate: from y = 0 the holder goes to -66, then to -132.
        PDMHolder.localPosition = PDMHolderInitalPosition - new Vector3(0, AddedChipStep, 0);
        PDMHolderInitalPosition = PDMHolder.localPosition;

        // The lowered holder leaves room above the fixed chips; each added chip takes the next place up there.
        _addedChips++;
        ((RectTransform)chip.transform).anchoredPosition = new Vector2(0, AddedChipStep * _addedChips);
        // Set once and then kept. Child 0 is the holder's first child, which is the new chip only
        // if the holder was empty before.
        firstPDM ??= PDMHolder.GetChild(0).gameObject;
    }

    /// <summary>Takes every entry equal to the phrase out of the phrase file, keeping the others in order.</summary>
    public static void RemovePhrase(string phrase)
    {
        var file = PhraseFile;
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            // Splitting a-b- gives a, b and an empty tail after the last separator; SkipLast drops
            // that tail, so removing a writes back b-.
            var kept = File.ReadAllText(file).Split(Separator).SkipLast(1).Where(entry => entry != phrase);
            File.WriteAllText(file, string.Concat(kept.Select(entry => entry + Separator)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The quick phrase could not be taken out of " + file + ": " + e.Message);
        }
    }

    /// <summary>Appends a chip's phrase and one blank to the input field.</summary>
    public void AppendToInput(string phrase)
    {
        if (inputField is not null)
        {
            inputField.text += phrase + " ";
        }
    }

    public void OnQuickJoinPressed() => StartCoroutine(OnQuickChat());

    private GameObject NewChip(string phrase)
    {
        var chip = Instantiate(_chipTemplate!, PDMHolder);
        chip.transform.localScale = Vector3.One;
        // The child is found by name, so the chip template must keep a label called Text.
        chip.transform.Find("Text")!.GetComponent<UiText>()!.text = phrase;
        chip.SetActive(true);
        return chip;
    }

    private IEnumerator OnQuickChat()
    {
        if (QuickChatButton is not null)
        {
            // Blocks a second press while the opening below waits for its frames.
            QuickChatButton.interactable = false;
        }

        if (RightBG is not null && !RightBG.gameObject.activeSelf)
        {
            // The list becomes active while fully transparent and is revealed two frame ends
            // later, already coloured; it is then scrolled to the top.
            var group = RightBG.GetComponent<CanvasGroup>() ?? RightBG.gameObject.AddComponent<CanvasGroup>();
            group.alpha = 0;
            RightBG.gameObject.SetActive(true);
            yield return new WaitForEndOfFrame();
            yield return new WaitForEndOfFrame();
            RightBG.color = ColorData.CHAT_RIGHT_BG;
            group.alpha = 1;
            if (RightBG.GetComponentInChildren<ScrollRect>() is { } scroll)
            {
                scroll.verticalNormalizedPosition = 1;
                scroll.StopMovement();
            }
        }
        else if (RightBG is not null)
        {
            // Once the object is active, a press only flips the picture's enabled flag.
            RightBG.enabled = !RightBG.enabled;
        }

        if (QuickChatButton is not null)
        {
            QuickChatButton.interactable = true;
        }

        yield return null;
        if (PDMHolder is not null)
        {
            PDMHolderInitalPosition = PDMHolder.localPosition;
        }
    }
}
