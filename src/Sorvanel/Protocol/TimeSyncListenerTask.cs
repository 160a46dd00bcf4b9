/*
 * Reads the serverdt child of a time push and raises it as an integer tick. Read filters in steps,
 * so that subscribers get only non-zero numbers.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The server's simulated tick; an empty, zero or unreadable tick raises nothing.</summary>
public class TimeSyncListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.SetOnly)
{
    public const string NS_TIME_SYNC = "plxa:iq:time:sync";

    private static readonly OperationNames N = new(NS_TIME_SYNC);
    private static readonly QName QN_SERVERDT = N["serverdt"];

    public event EventHandler<GenericEventArgs1<int>>? OnTimeSyncReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        var text = PayloadReader.ChildValue(query, QN_SERVERDT);
        if (text.Length == 0)
            return;
        // Only text that is present but unreadable is logged; an empty tick has already returned
        // silently, and a zero is dropped below without a log line.
        if (!PayloadReader.TryStrictInt(text, out var tick))
        {
            Debug.LogError("A time sync with the tick '" + text + "' is not used");
            return;
        }
        if (tick != 0)
            FireTimeSyncReceived(tick);
    }

    protected virtual void FireTimeSyncReceived(int tick) => OnTimeSyncReceived?.Invoke(this, new GenericEventArgs1<int>(tick));
}
