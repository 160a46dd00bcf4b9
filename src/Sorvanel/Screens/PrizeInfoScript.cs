/*
 * Keeps three card counts and writes them to their labels once Start has run. Initialize may come
 * before or after that: early values wait in the fields until Start writes them.
 */
using System.Globalization;
using Sorvanel.Engine.Scenes;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>A small popup with the epic, rare and common card counts of a prize.</summary>
public class PrizeInfoScript : Behaviour
{
    public UiText? epicCountText;
    public UiText? rareCountText;
    public UiText? commonCountText;
    private int _epic;
    private int _rare;
    private int _common;
    private bool _started;

    /// <summary>
    /// Negative counts become 0, so (-1, 2, 5) reads "0 epic", "2 rare" and "5 common".
    /// </summary>
    public void Initialize(int epicCountValue, int rareCountValue, int commonCountValue)
    {
        (_epic, _rare, _common) = (Math.Max(0, epicCountValue), Math.Max(0, rareCountValue), Math.Max(0, commonCountValue));
        if (_started)
        {
            Write();
        }
    }

    protected override void Start()
    {
        _started = true;
        Write();
    }

    protected override void OnEnable()
    {
        // On an enabling that comes before Start nothing is written here, since Start does it;
        // later openings refresh the labels.
        if (_started)
        {
            Write();
        }
    }

    private void Write()
    {
        Set(epicCountText, _epic, " epic");
        Set(rareCountText, _rare, " rare");
        Set(commonCountText, _common, " common");
    }

    private static void Set(UiText? text, int count, string kind)
    {
        if (text != null)
        {
            text.text = count.ToString(CultureInfo.InvariantCulture) + kind;
        }
    }
}
